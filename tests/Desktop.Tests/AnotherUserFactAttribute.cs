namespace Strell.Desktop.Tests;

/// <summary>
/// A test that runs the game as another user ("nobody", through setpriv), which only root can do. Skipped with its
/// reason where the tests do not run as root, setpriv is missing, or that user could not reach the built game.
/// </summary>
public sealed class AnotherUserFactAttribute : FactAttribute
{
    public AnotherUserFactAttribute()
    {
        if (AnotherUser.Unavailable is string why) Skip = why;
    }
}
