namespace Strell.Desktop.Tests.Missions;

/// <summary>Missions 6 to 10 as a first-timer plays them (the table is split so the three run side by side).</summary>
public class MiddleMissionScriptsTests
{
    public static TheoryData<int> Missions() => new() { 6, 7, 8, 9, 10 };

    [Theory]
    [MemberData(nameof(Missions))]
    public void AFirstTimersPlay_WinsTheMission_InHalfAMinuteToAMinuteAndAHalf(int mission) =>
        MissionScript.WinsInHalfAMinuteToAMinuteAndAHalf(mission);
}
