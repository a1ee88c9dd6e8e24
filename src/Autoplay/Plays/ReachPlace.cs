namespace Strell.Autoplay.Plays;

/// <summary>Runs to a place by the planned way (the cowbell's find spot, the far crossing).</summary>
public sealed class ReachPlace : IPlay
{
    public bool TryPlay(in Goal goal, Sight sight, Body body)
    {
        if (goal.Kind != GoalKind.Reach) return false;
        body.Legs.GoTo(sight, goal.Place, Approach.RunThrough);
        return true;
    }
}
