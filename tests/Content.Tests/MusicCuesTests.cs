/*
 * Drives the suburb by keys, timers, sound effects and a rocket shot, and reads from the
 * soundtrack which piece plays, how intense it is, whether it is muffled and how far it is ducked.
 * Changes reach the soundtrack as frames run, so each test steps the run between acting and
 * asserting. The last test needs no scene: it checks the rule that turns a hit's strength into a
 * duck's depth and length, the same rule the blast test compares the running game with.
 */
using Strell.Content.Sounds;
using Strell.Content.Sounds.Music;
using System.Numerics;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Game.Combat;
using Strell.Game.Player;

namespace Strell.Content.Tests;

/// <summary>The music following the game in the real suburb, read from the soundtrack (headless: nothing is made or heard).</summary>
public class MusicCuesTests
{
    /// <summary>
    /// Looks the soundtrack up afresh on each call, so the tests need not hold on to it.
    /// </summary>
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
        // The key is down for one frame and then released, so the second Escape further on counts
        // as a new press and closes the pause screen.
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
        // Makes sure that the mission has a running clock, since the intensity checks below would
        // prove nothing without one.
        Assert.True(timer.IsTimed);
        Assert.Equal(0f, Track(run).Intensity);
        // One second above the threshold, which two frames do not use up, so the music must still
        // be calm.
        timer.residualTime = MusicCues.RiseSeconds + 1f;
        run.Frames(2);
        Assert.Equal(0f, Track(run).Intensity);
        // Starting exactly at the threshold is enough for full intensity.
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
        // Counted as well as seen playing, so that a sting started twice by one effect would fail.
        Assert.Equal(1, run.Runtime.GetSystem<AudioSystem>().PlayCount(sting));
        // 360 frames are long enough for each of the three stings to end and the loop to come
        // back.
        run.Frames(60 * 6);
        Assert.Equal(RoamTheme.Name, Track(run).Playing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABlast_DucksTheMusic_AsHardAsTheStrellFeelsIt(bool strellFarOff)
    {
        using var run = new SuburbRun();
        run.Frames(5);
        var strell = run.Runtime.Find("PLAYER")!.Transform;
        // Puts the strell at a fixed place and heading so that the rocket's path is the same in
        // both cases, then gives it 30 frames to settle before the shot.
        strell.Position = new Vector3(38f, 0.25f, 2f);
        strell.Rotation = Rotation.Euler(0, 270, 0);
        run.Frames(30);
        var felt = new List<BigHit>();
        Action<BigHit> listen = felt.Add;
        // Collects each big hit as it is reported; the handler is kept in a variable so that the
        // same one can be removed after the wait.
        HitTally.Current.BigHit += listen;
        Control.AddAmmo(1);
        run.Runtime.Find("PLAYER")!.GetComponentInChildren<Shooter>()!.Shot();
        // Out of the square before the rocket lands: the bang is heard, the blast not felt.
        if (strellFarOff) strell.Position = new Vector3(38f, 0.25f, 95f);
        // The shot's own report ducks a little as it goes off; what follows is the blast's.
        run.Frames(1);
        int ducks = Track(run).DuckCount;
        // Waits at most 180 frames and stops at the first hit, so the ducking read below is still
        // the blast's.
        for (int i = 0; i < 180 && felt.Count == 0; i++) run.Frames(1);
        HitTally.Current.BigHit -= listen;

        var blast = Assert.Single(felt);
        Assert.Equal(BigHitKind.Blast, blast.Kind);
        // Checked in both cases: far away the bang still plays, so a missing duck there comes from
        // the strength of 0 and not from a blast that never happened.
        Assert.True(run.Runtime.GetSystem<AudioSystem>().PlayCount(SoundNames.Explosion) > 0, "the blast's bang never played");
        if (strellFarOff)
        {
            Assert.Equal(0f, blast.Strength);
            Assert.Equal(ducks, Track(run).DuckCount);
            return;
        }
        Assert.True(blast.Strength > 0.5f, $"a blast in the square felt at {blast.Strength} from its edge");
        Assert.True(Track(run).DuckCount > ducks, "the music did not duck under the blast");
        var (depth, seconds) = Track(run).Ducking;
        // The depth and length must be what the rule gives for the strength actually felt; the
        // range after it also holds the depth to plain numbers, should the rule itself change.
        Assert.Equal(MixRules.BigHitDuck(BigHitKind.Blast, blast.Strength), (depth, seconds));
        Assert.InRange(depth, 0.35f, 0.7f);
    }

    [Theory]
    [InlineData(BigHitKind.Car)]
    [InlineData(BigHitKind.Train)]
    [InlineData(BigHitKind.Water)]
    [InlineData(BigHitKind.KnockDown)]
    [InlineData(BigHitKind.Blast)]
    public void EveryBigHit_DucksDeeperAndLonger_TheHarderItIsFelt(BigHitKind kind)
    {
        // Strength 0 gives no duck at all, 0.3 one that is shallower and shorter than the full
        // one, and 1 the full duck of that kind. A strength of 5 gives the same as 1, so the rule
        // caps its input.
        var none = MixRules.BigHitDuck(kind, 0f);
        var faint = MixRules.BigHitDuck(kind, 0.3f);
        var full = MixRules.BigHitDuck(kind, 1f);
        Assert.Equal((0f, 0f), none);
        Assert.Equal(MixRules.FullBigHitDuck(kind), full);
        Assert.InRange(full.Depth, 0.3f, 0.8f);
        Assert.InRange(full.Seconds, 0.3f, 1.5f);
        Assert.True(faint.Depth > 0f && faint.Depth < full.Depth && faint.Seconds < full.Seconds, $"{faint} against {full}");
        Assert.Equal(full, MixRules.BigHitDuck(kind, 5f));
    }
}
