using Strell.Content.Scenes;
using Xunit.Abstractions;

namespace Strell.Playthrough.Tests;

/// <summary>Missions 6 to 10, played through from the menu (a class of their own, so they run beside the others).</summary>
public sealed class MiddleMissionsPlaythroughTests(ITestOutputHelper output) : MissionPlaythroughTests(output)
{
    public static TheoryData<int> Missions() => MissionsFrom(6, 10);

    [Theory]
    [MemberData(nameof(Missions))]
    public void TheMission_ChosenFromTheMenu_IsWonByPlay_OpensTheNext_AndPaysItsRewardOnce(int mission) => PlayAndCheck(mission);
}
