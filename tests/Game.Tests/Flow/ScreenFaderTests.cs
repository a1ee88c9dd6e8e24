/*
 * Tests the screen fader, which moves fadeBalance up or down over time and shows it as the alpha
 * of an Image on the same object. The balance runs beyond the visible range of 0 to 1 at both
 * ends, and those margins act as delays during which the picture does not change. The constructor
 * builds a stopped fader with round numbers and collects its state reports in a list. Each test
 * then sets a state or balance, runs frames, and compares balance, image and reports.
 */
using Strell.Engine.UI;
using Strell.Game.Tests.Support;
using Strell.Game.Flow;
using Strell.Game.Player;

namespace Strell.Game.Tests.Flow;

public sealed class ScreenFaderTests : GameTest
{
    private readonly ScreenFader fader;
    private readonly Image image;
    private readonly List<FadeState> reports = new();

    public ScreenFaderTests()
    {
        ScreenFader f = null!;
        Image i = null!;
        Build(r =>
        {
            var o = r.CreateObject("Cover");
            i = o.AddComponent<Image>();
            f = o.AddComponent<ScreenFader>();
            // With these values the balance tops out at 1 + 0.5 = 1.5 and bottoms out at −0.25,
            // and a frame of 1/60 s moves it by 1/30.
            f.fadeSpeed = 2f;
            f.fromInDelay = 0.5f;
            f.fromOutDelay = 0.25f;
            f.fadeState = FadeState.Stop;
        });
        fader = f;
        image = i;
        fader.StateHasChanged += reports.Add;
        Frames(1);
    }

    [Fact]
    public void Start_CoversTheScreenFully()
    {
        // The balance starts at its top of 1.5, while the alpha drawn from it is held to 1.
        Assert.Equal(1.5f, fader.fadeBalance);
        Assert.True(image.Enabled);
        Assert.Equal(1f, image.Color.A);
    }

    [Fact]
    public void FadeIn_EndsAFrameAfterPassingItsTop_AndReportsOnce()
    {
        fader.fadeBalance = 0f;
        fader.FadeIn();
        // 1.5 at 2 a second is about 45 frames; the end is seen at the start of the tick after the crossing.
        int frames = 0;
        // Keeps the balance from before the last tick, to show that it really overshot 1.5 before
        // the end state set it back to exactly 1.5. The limit of 100 frames stops the loop if the
        // fade never ends.
        float before = 0f;
        while (fader.fadeState == FadeState.In && frames < 100)
        {
            before = fader.fadeBalance;
            Frames(1);
            frames++;
        }
        Assert.InRange(frames, 46, 47);
        Assert.True(before > 1.5f);
        Assert.Equal(FadeState.InEnd, fader.fadeState);
        Assert.Equal(1.5f, fader.fadeBalance);
        // More frames after the end show that InEnd is not reported again.
        Frames(20);
        Assert.Equal(new[] { FadeState.InEnd }, reports);
    }

    [Fact]
    public void FadeOut_LandingExactlyOnZero_HidesTheImageForThatFrame_AndBelowZeroItStaysOnButInvisible()
    {
        // Exactly one frame's worth of fading (the frame time is the float 1/60).
        fader.fadeBalance = (float)(1.0 / 60.0) * 2f;
        fader.SetState(FadeState.Out);
        Frames(1);
        Assert.Equal(0f, fader.fadeBalance);
        Assert.False(image.Enabled);
        Frames(2);
        Assert.True(fader.fadeBalance < 0f);
        Assert.True(image.Enabled);
        Assert.Equal(0f, image.Color.A);
        // From 0 down to −0.25 takes 7.5 steps of 1/30, so the bottom is passed on the eighth
        // frame after zero and noticed on the ninth; twelve have run by now.
        Frames(10);
        Assert.Equal(FadeState.OutEnd, fader.fadeState);
        Assert.Equal(-0.25f, fader.fadeBalance);
        Assert.Equal(new[] { FadeState.OutEnd }, reports);
    }

    [Fact]
    public void Pause_HoldsHalfCoverAtOnce_EvenWithTimeStopped()
    {
        R.Time.TimeScale = 0f;
        // Assigns the field directly, and one frame is enough to jump from 1.5 to 0.5 although
        // scaled time stands still.
        fader.fadeState = FadeState.Pause;
        Frames(1);
        Assert.Equal(0.5f, fader.fadeBalance);
        Assert.Equal(0.5f, image.Color.A);
        Frames(30);
        Assert.Equal(0.5f, fader.fadeBalance);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(1f)]
    public void AFade_RunsInRealTime_WhateverGameTimeDoes(float timeScale)
    {
        // A scene that opens with game time held (the first-run tutorial) must still come out of the dark.
        R.Time.TimeScale = timeScale;
        fader.SetState(FadeState.Out);
        // Half a second at 2 a second takes 1 off the starting 1.5, leaving 0.5. Another 30 frames
        // would reach −0.5, which is past −0.25, so the fade has ended by then.
        Frames(30);
        Assert.Equal(0.5f, fader.fadeBalance, 0.01f);
        Assert.Equal(0.5f, image.Color.A, 0.01f);
        Frames(30);
        Assert.Equal(FadeState.OutEnd, fader.fadeState);
        Assert.Equal(0f, image.Color.A);
    }

    [Fact]
    public void AFaderLeftFadingInFromTheStart_ReportsTheEndOnItsSecondTick()
    {
        ScreenFader f = null!;
        Build(r =>
        {
            f = r.CreateObject("Second").AddComponent<ScreenFader>();
            f.fadeSpeed = 2f;
            f.fadeState = FadeState.In;
        });
        // The balance already starts at its top, so the first tick only pushes it over and the
        // second one sees that and ends the fade.
        Frames(1);
        Assert.Equal(FadeState.In, f.fadeState);
        Frames(1);
        Assert.Equal(FadeState.InEnd, f.fadeState);
    }
}
