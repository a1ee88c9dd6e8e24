namespace Strell.Autoplay.Plays;

/// <summary>Out of breath: the thumb off the stick and the strell left to stand (and, after a graze, lie down) while its energy comes back.</summary>
public sealed class Rest : IPlay
{
    public bool TryPlay(in Goal goal, Sight sight, Body body)
    {
        if (goal.Kind != GoalKind.Rest) return false;
        body.Hands.LetGoOfKeys();
        if (body.Hands.FingerDown) body.Hands.LiftAfter(1);
        else body.Hands.Wait(60);
        return true;
    }
}
