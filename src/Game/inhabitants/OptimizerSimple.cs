namespace Strell.Game.Inhabitants;

/// <summary>The activation component of a crowd of back-and-forth pedestrians (<see cref="PeopleAISimple"/>).</summary>
public sealed class OptimizerSimple : CrowdOf<PeopleAISimple>
{
}
