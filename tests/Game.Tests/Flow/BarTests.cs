/*
 * Checks two health bars: the HUD's Indicator, with its low-health flag in an animator, and the
 * HealthIndicator made of sprites that stands over a character. HudBar and NpcBar each build one
 * bar and run a frame before handing it over. The HUD tests set Value and read the fill and the
 * flag, while the sprite bar tests read the fill's scale, the colours' alpha and the bar's angles.
 */
using System.Numerics;
using Strell.Content.Hud;
using Strell.Engine.Animation;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Engine.UI;
using Strell.Game.Tests.Support;
using Strell.Game.Flow;
using Strell.Game.Player;
using Strell.Game.Upkeep;

namespace Strell.Game.Tests.Flow;

public sealed class BarTests : GameTest
{
    /// <summary>The HUD alone, as the game builds it, and its health bar.</summary>
    private (Indicator Bar, Animator Anim) HudBar()
    {
        Indicator bar = null!;
        Build(r => bar = HudBuilder.Build(r, 0).Health);
        Frames(1);
        return (bar, bar.anim!);
    }

    [Fact]
    public void HudBar_FillsToItsValue_AndTellsTheAnimationOnlyWhenLowChanges()
    {
        var (bar, anim) = HudBar();
        // 0.05 is low, and so is 0.04 below, so the second change must not touch the flag. At 0.1
        // the bar stops being low and the flag is written; going on to 0.5 crosses nothing, so the
        // value set by hand survives again.
        bar.Value = 0.05f;
        Assert.Equal(0.05f, bar.fill!.FillAmount);
        Assert.True(anim.GetBool(Indicator.LowParameter));
        // Were the flag written again, this would be undone.
        anim.SetBool(Indicator.LowParameter, false);
        bar.Value = 0.04f;
        Assert.False(anim.GetBool(Indicator.LowParameter));
        Assert.True(bar.Panic);
        bar.Value = 0.1f;
        Assert.False(bar.Panic);
        anim.SetBool(Indicator.LowParameter, true);
        bar.Value = 0.5f;
        Assert.True(anim.GetBool(Indicator.LowParameter));
    }

    /// <summary>
    /// The limit itself is not low: 0.1 gives false and 0.0999 gives true. The ends 0 and 1 are
    /// covered too.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.0999f, true)]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void HudBar_IsLowBelowOneTenth(float value, bool low)
    {
        var (bar, anim) = HudBar();
        bar.Value = value;
        Assert.Equal(low, bar.Panic);
        Assert.Equal(low, anim.GetBool(Indicator.LowParameter));
    }

    [Fact]
    public void HealthOfTen_IsExactlyOneTenth_AndNotLow()
    {
        var game = GameScene.Load(R);
        Frames(1);
        // Brings full health down to 10, whose share must not fall below 0.1 through rounding; one
        // point less makes the bar low.
        Control.AddHP(-90);
        Assert.False(game.HealthBar.Panic);
        Control.AddHP(-1);
        Assert.True(game.HealthBar.Panic);
    }

    /// <summary>
    /// The fill is a child of the bar's object, so it can shrink while the back keeps its size;
    /// fillScale is the width that stands for a full bar.
    /// </summary>
    private HealthIndicator NpcBar(float fillScale, float animTime)
    {
        HealthIndicator bar = null!;
        Build(r =>
        {
            var o = r.CreateObject("NpcBar");
            bar = o.AddComponent<HealthIndicator>();
            bar.sr_back = o.AddComponent<SpriteRenderer>();
            var fill = r.CreateObject("Fill", o.Transform);
            fill.Transform.LocalScale = new Vector3(fillScale, 0.3f, 1f);
            bar.sr_fill = fill.AddComponent<SpriteRenderer>();
            bar.anim_time = animTime;
        });
        Frames(1);
        return bar;
    }

    [Fact]
    public void NpcBar_ScalesItsFillAgainstTheFullBar_AndInitKeepsTheFirstScale()
    {
        var bar = NpcBar(2f, 0.5f);
        bar.Init();
        bar.value = 0.5f;
        // Half of the full width 2 is 1. The height was built as 0.3, so setting a value also
        // writes 1 to the other two axes.
        Assert.Equal(new Vector3(1f, 1f, 1f), bar.sr_fill!.Transform.LocalScale);
        Assert.Equal(0.5f, bar.value);
        // The fill is now at width 1. Had this second Init measured again, a full bar would come
        // out as 1 and not 2.
        bar.Init();
        bar.value = 1f;
        Assert.Equal(2f, bar.sr_fill.Transform.LocalScale.X);
    }

    [Fact]
    public void NpcBar_FadesInAndOutOverItsTime_AndLiesFlatOnTheScreen()
    {
        var bar = NpcBar(1f, 0.5f);
        Build(r =>
        {
            var cam = r.CreateObject("Camera");
            cam.Tag = Camera.MainCameraTag;
            cam.Transform.Position = new Vector3(10, 5, 0);
            // The bar has to take over these camera angles, 14 and 270, to lie flat on the screen.
            cam.Transform.Rotation = Rotation.Euler(14f, 270f, 0f);
            cam.AddComponent<Camera>();
        });
        bar.Show();
        // Half of the 0.5 s fade gives an alpha of about 0.5. The next 0.3 s pass the end, and
        // since the last step may overshoot, the checks use at least 1 and at most 0.
        Seconds(0.25);
        Assert.Equal(0.5f, bar.sr_fill!.Color.A, 1);
        Seconds(0.3);
        Assert.True(bar.sr_back!.Color.A >= 1f);
        Assert.Equal(270f, bar.Transform.EulerAngles.Y, 2);
        Assert.Equal(14f, bar.Transform.EulerAngles.X, 2);
        Assert.Equal(0f, bar.Transform.EulerAngles.Z, 2);
        bar.Hide();
        Seconds(0.55);
        Assert.True(bar.sr_fill.Color.A <= 0f);
        // A hidden bar is transparent but still active.
        Assert.True(bar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void NpcBar_WithNoFadeTime_LeavesTheColours()
    {
        var bar = NpcBar(1f, 0f);
        // Red is opaque, so a change to the alpha alone would also show.
        bar.sr_fill!.Color = Color.Red;
        bar.Show();
        bar.Hide();
        Frames(3);
        Assert.Equal(Color.Red, bar.sr_fill.Color);
    }
}
