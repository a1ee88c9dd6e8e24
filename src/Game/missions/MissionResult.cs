namespace Strell.Game.Missions;

/// <summary>
/// How a won mission went: its time, the best time now saved (this one when it is a new best), the medal this time
/// earned and the best medal now saved, and the mission's medal times.
/// </summary>
public sealed record MissionResult(int Level, float Seconds, float Best, bool NewBest, Medal Medal, Medal BestMedal, MedalTimes Times);
