namespace Strell.Autoplay;

/// <summary>Something the bot knows how to do in the town towards a want (a new skill is a new class in the planner's list).</summary>
public interface IPlay
{
    /// <summary>
    /// One frame towards <paramref name="goal"/>: holds the keys (through the body's hands and legs) and returns true;
    /// false, touching nothing, when this play does not serve that kind of want or sees nothing to go for now.
    /// </summary>
    bool TryPlay(in Goal goal, Sight sight, Body body);
}
