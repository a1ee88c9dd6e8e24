namespace Strell.Desktop.Tests.Missions;

/// <summary>Missions 11 to 15 as a first-timer plays them (the table is split so the three run side by side).</summary>
public class LastMissionScriptsTests
{
    public static TheoryData<int> Missions() => new() { 11, 12, 13, 14, 15 };

    [Theory]
    [MemberData(nameof(Missions))]
    public void AFirstTimersPlay_WinsTheMission_InHalfAMinuteToAMinuteAndAHalf(int mission) =>
        MissionScript.WinsInHalfAMinuteToAMinuteAndAHalf(mission);
}
