using Strell.Content.Sounds;
using Strell.Content.Sounds.Music;
using Strell.Engine.Audio;
using Strell.Game.Player;

namespace Strell.Content.Tests;

/// <summary>The music following the game in the real suburb, read from the soundtrack (headless: nothing is made or heard).</summary>
public class MusicCuesTests
{
    private static Soundtrack Track(SuburbRun run) => run.Runtime.GetSystem<AudioSystem>().Soundtrack;

    [Theory]
    [InlineData(0, RoamTheme.Name)]
    [InlineData(3, MissionTheme.Name)]
    public void TheSuburb_PlaysFreeRoamingsLoop_OrTheMissions(int level, string music)
    {
        using var run = new SuburbRun(level);
        run.Frames(5);
        Assert.Equal(music, Track(run).Playing);
        Assert.Equal(0f, Track(run).Intensity);
    }

    [Fact]
    public void TheMusic_IsMuffledUnderThePauseScreen_AndNotAfter()
    {
        var hands = new Hands();
        using var run = new SuburbRun(input: hands);
        run.Frames(5);
        Assert.False(Track(run).Muffled);
        hands.Keys.Add(Strell.Engine.Input.Key.Escape);
        run.Frames(1);
        hands.Keys.Clear();
        run.Frames(2);
        Assert.True(Control.control!.PauseScreenShown);
        Assert.True(Track(run).Muffled);
        Assert.Equal(RoamTheme.Name, Track(run).Playing);
        hands.Keys.Add(Strell.Engine.Input.Key.Escape);
        run.Frames(1);
        hands.Keys.Clear();
        run.Frames(2);
        Assert.False(Control.control!.PauseScreenShown);
        Assert.False(Track(run).Muffled);
    }

    [Fact]
    public void ATimedMission_RisesInItsLastThirtySeconds()
    {
        using var run = new SuburbRun(14);
        run.Frames(5);
        var timer = run.Runtime.FindObjectOfType<Strell.Game.Missions.Timer>()!;
        Assert.True(timer.IsTimed);
        Assert.Equal(0f, Track(run).Intensity);
        timer.residualTime = MusicCues.RiseSeconds + 1f;
        run.Frames(2);
        Assert.Equal(0f, Track(run).Intensity);
        timer.residualTime = MusicCues.RiseSeconds;
        run.Frames(2);
        Assert.Equal(1f, Track(run).Intensity);
    }

    [Theory]
    [InlineData(SoundNames.LevelUp, Stings.LevelUp)]
    [InlineData(SoundNames.GameOver, Stings.GameOver)]
    [InlineData(SoundNames.MissionComplete, Stings.Win)]
    public void TheMomentsEffect_BringsItsSting_ThenTheLoopAgain(string effect, string sting)
    {
        using var run = new SuburbRun();
        run.Frames(5);
        Strell.Game.Flow.AudioM.PlaySound(effect);
        run.Frames(2);
        Assert.Equal(sting, Track(run).Playing);
        Assert.Equal(1, run.Runtime.GetSystem<AudioSystem>().PlayCount(sting));
        run.Frames(60 * 6);
        Assert.Equal(RoamTheme.Name, Track(run).Playing);
    }
}
