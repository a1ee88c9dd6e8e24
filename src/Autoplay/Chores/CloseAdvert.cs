namespace Strell.Autoplay.Chores;

/// <summary>An advertisement covers the game: its Close button once it may be closed, waiting until then.</summary>
public sealed class CloseAdvert : IChore
{
    public bool TryAct(Sight sight, Body body)
    {
        if (!sight.AdvertUp) return false;
        if (sight.AdvertClosable && sight.TryLocate(ScreenNames.CloseAdvert, out var at))
        {
            body.Hands.Tap(at, settle: 20);
            body.Tally.AdsClosed++;
        }
        else body.Hands.Wait(10);
        return true;
    }
}
