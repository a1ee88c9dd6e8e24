namespace Strell.Game.Inhabitants;

/// <summary>The activation component of a crowd of looping pedestrians (<see cref="PeopleAI"/>).</summary>
public sealed class Optimiser : CrowdOf<PeopleAI>
{
}
