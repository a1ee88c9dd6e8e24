/*
 * Checks that animation clips reach the UI: one test through an Animator on an image, the other
 * through a LegacyAnimation on a canvas. Each builds its elements inside the fixture's Build
 * callback, starts the motion, and runs whole frames so that animation and layout are both done
 * before it looks. The results are read from the draw list or the element's screen quad as well as
 * from the animated property, which proves that the change arrives on screen.
 */
using System.Numerics;
using Strell.Engine.Animation;
using Strell.Engine.Core;
using Strell.Engine.Tests.UI;
using Strell.Engine.UI;

namespace Strell.Engine.Tests.Animation;

public class UiAnimationTests
{
    [Fact]
    public void LowFlash_PulsesTheBarsScaleAndAlpha_AndTheDrawListShowsIt()
    {
        // A pulse that doubles the bar's width and fades it to half at 0.25 s.
        var pulse = new AnimationClip("pulse", 0.5f, WrapMode.Loop)
            .AddScale("", Interpolation.Linear, (0f, Vector3.One), (0.25f, new Vector3(2, 1, 1)), (0.5f, Vector3.One))
            .AddAlpha("", Interpolation.Linear, (0f, 1f), (0.25f, 0.5f), (0.5f, 1f));
        // This clip has no tracks, so in Normal nothing writes the bar's scale or alpha and its
        // rest values must come back by themselves.
        var still = new AnimationClip("still", 1f, WrapMode.Loop);
        var controller = new AnimatorController("health").AddBool("LOW").AddState("Normal", still).AddState("Low", pulse);
        controller.AddRule("Low", AnimatorCondition.IsTrue("LOW")).WithFade(0f);
        controller.AddRule("Normal", AnimatorCondition.IsFalse("LOW")).WithFade(0f);

        Image? bar = null;
        Animator? anim = null;
        var f = new UiFixture().Build(r =>
        {
            var c = UiFactory.CreateCanvas(r, "Hud");
            bar = UiFactory.CreateImage(c.Transform, "Health", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 20), Color.Red);
            anim = bar.SceneObject.AddComponent<Animator>();
            anim.Controller = controller;
        });
        anim!.SetBool("LOW", true);
        for (int i = 0; i < 15; i++) f.Frame();
        // The canvas draws nothing itself, so the first item is the bar. At the peak its width is
        // 100 × 2; one frame short of it would give about 193.3, which the comparison would catch.
        var item = f.Ui.DrawList.Items[0];
        Assert.Equal(200f, item.Rect.Width, 1);
        Assert.Equal(0.5f, item.Color.A, 2);

        // Back to normal: a state that does not move the bar puts it back as it was, not stuck mid-pulse.
        anim.SetBool("LOW", false);
        f.Frame();
        Assert.Equal("Normal", anim.CurrentState);
        item = f.Ui.DrawList.Items[0];
        Assert.Equal(100f, item.Rect.Width, 1);
        Assert.Equal(1f, item.Color.A, 3);
    }

    [Fact]
    public void PanelSlidesIn_ByItsAnchoredPosition()
    {
        // The component sits on the canvas, so the path names its child; the element made below
        // must be called "Panel" too.
        var slide = new AnimationClip("in", 0.5f, WrapMode.ClampForever)
            .AddAnchoredPosition("Panel", Interpolation.Linear, (0f, new Vector2(0, -400)), (0.5f, Vector2.Zero));
        RectTransform? panel = null;
        LegacyAnimation? anim = null;
        var f = new UiFixture().Build(r =>
        {
            var c = UiFactory.CreateCanvas(r, "Win");
            panel = UiFactory.CreateElement(c.Transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300));
            anim = c.SceneObject.AddComponent<LegacyAnimation>();
            anim.AddClip(slide);
        });
        anim!.Play("in");
        for (int i = 0; i < 15; i++) f.Frame();
        Assert.Equal(new Vector2(0, -200), panel!.AnchoredPosition);
        // The anchor is the screen's middle, at Y 360. Anchored Y points up and screen Y down, so
        // -200 places the panel 200 lower, at 560.
        Assert.Equal(360f + 200f, panel.ScreenQuad.Center.Y, 1);
    }
}
