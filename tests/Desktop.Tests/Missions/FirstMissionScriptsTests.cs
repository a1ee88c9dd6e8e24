namespace Strell.Desktop.Tests.Missions;

/// <summary>Missions 1 to 5 as a first-timer plays them (the table is split so the three run side by side).</summary>
public class FirstMissionScriptsTests
{
    public static TheoryData<int> Missions() => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Missions))]
    public void AFirstTimersPlay_WinsTheMission_InHalfAMinuteToAMinuteAndAHalf(int mission) =>
        MissionScript.WinsInHalfAMinuteToAMinuteAndAHalf(mission);
}
