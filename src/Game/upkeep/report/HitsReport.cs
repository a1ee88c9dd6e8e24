namespace Strell.Game.Upkeep.Report;

/// <summary>
/// The strell's big hits of the game: thrown by a car, by the train, drowned, knocked flat by a side-street car, and the
/// people and fighters its hits sent flying.
/// </summary>
public sealed record HitsReport(int Car, int Train, int Water, int KnockDown, int PeopleLaunched);
