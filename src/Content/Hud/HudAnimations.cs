/*
 * Defines two animation controllers in code, each built once and shared through a static field.
 * The bars' controller is steered by a bool parameter that switches it both ways; the reward
 * panel's has no rules, so its entrance has to be started by state name.
 */
using System.Numerics;
using Strell.Engine.Animation;

namespace Strell.Content.Hud;

/// <summary>The HUD's animation controllers: the bars' "LOW" flash and the reward panel's entrance.</summary>
public static class HudAnimations
{
    public static readonly AnimatorController LowFlash = BuildLowFlash();
    public static readonly AnimatorController WinAppear = BuildWinAppear();

    private static AnimatorController BuildLowFlash()
    {
        // Looks still, but keeps writing full alpha to Fill, which the flash may have left as low
        // as 0.2.
        var normal = new AnimationClip("Normal", 0.1f, WrapMode.Loop).AddAlpha("Fill", Interpolation.Linear, (0f, 1f), (0.1f, 1f));
        var low = new AnimationClip("Low", 0.5f, WrapMode.Loop)
            .AddAlpha("Fill", Interpolation.Smooth, (0f, 1f), (0.25f, 0.2f), (0.5f, 1f))
            .AddScale("", Interpolation.Smooth, (0f, Vector3.One), (0.25f, new Vector3(1.04f, 1.15f, 1f)), (0.5f, Vector3.One));
        var c = new AnimatorController("hud-bar").AddBool(Game.Flow.Indicator.LowParameter).AddState("Normal", normal).AddState("Low", low);
        c.AddRule("Low", AnimatorCondition.IsTrue(Game.Flow.Indicator.LowParameter)).WithFade(0.05f);
        c.AddRule("Normal", AnimatorCondition.IsFalse(Game.Flow.Indicator.LowParameter)).WithFade(0.1f);
        return c;
    }

    private static AnimatorController BuildWinAppear()
    {
        var idle = new AnimationClip("Idle", 0.1f, WrapMode.Loop).AddScale("Panel", Interpolation.Linear, (0f, Vector3.One), (0.1f, Vector3.One));
        // Grows from 0.55 past full size to 1.07, then settles at 1. Clamping holds that last key;
        // a loop would shrink the panel again every 0.4 seconds.
        var appear = new AnimationClip(Game.Missions.WinScreen.AppearState, 0.4f, WrapMode.ClampForever)
            .AddScale("Panel", Interpolation.Smooth, (0f, new Vector3(0.55f, 0.55f, 1f)), (0.22f, new Vector3(1.07f, 1.07f, 1f)), (0.4f, Vector3.One));
        return new AnimatorController("win-screen").AddState("Idle", idle).AddState(Game.Missions.WinScreen.AppearState, appear);
    }
}
