namespace Strell.Autoplay.Chores;

/// <summary>The pause screen (free roaming taps pause now and then): Resume.</summary>
public sealed class ResumeFromPause : IChore
{
    public bool TryAct(Sight sight, Body body)
    {
        if (!sight.InTown || !sight.PauseScreenUp) return false;
        if (sight.TryLocate(ScreenNames.Resume, out var at)) body.Hands.Tap(at, settle: 90);
        else body.Hands.Wait(15);
        return true;
    }
}
