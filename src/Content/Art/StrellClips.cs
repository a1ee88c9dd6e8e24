/*
 * Builds six keyframed clips once, when the class initialises, and shares them through static
 * fields. Every builder creates an AnimationClip under one of the name constants and adds rotation
 * or position tracks keyed by StrellModel paths, in seconds and degrees. Body positions are
 * StrellModel.BodyRest plus an offset, so a change to that rest pose carries into the clips. The
 * looping clips end each track on the value it started with, which keeps the wrap free of a jump;
 * the ram plays once and returns to the neutral pose.
 */
using System.Numerics;
using Strell.Engine.Animation;

namespace Strell.Content.Art;

/// <summary>
/// The strell's clips. "walk" and "run" swing the legs in diagonal pairs with a bob of the body, "idleEat" lowers
/// the head to graze and chews, "ramAttack" drops the head, winds back and lunges, "rest" folds the legs and lies down
/// breathing slowly, "drink" dips the muzzle and laps. Leg pitch is positive when the hoof
/// swings back. The movement code sets the walk and run speeds from the stick.
/// </summary>
public static class StrellClips
{
    public const string Idle = "idleEat", Walk = "walk", Run = "run", Ram = "ramAttack", Rest = "rest", Drink = "drink";

    /// <summary>Seconds of one ram; the attack lasts exactly this long.</summary>
    public const float RamLength = 0.6f;

    /// <summary>
    /// Clips are shared instances: a track added to one after this point would show for every user
    /// of it.
    /// </summary>
    public static readonly AnimationClip IdleEat = BuildIdle();
    /// <summary>
    /// Arguments are period, leg swing, bob, neck pitch and tail sway. A 0.8 leg swinging 26
    /// degrees either way sweeps 2 * 0.8 * sin 26, about 0.70 units in half of 0.8 s, so the hooves
    /// average some 1.75 units a second; the run's 44 degrees in 0.25 s gives about 4.4. Changing
    /// period or swing shifts the ground speed at which the feet seem to grip.
    /// </summary>
    public static readonly AnimationClip WalkClip = BuildGait(Walk, 0.8f, 26f, 0.035f, 4f, 4f);
    public static readonly AnimationClip RunClip = BuildGait(Run, 0.5f, 44f, 0.07f, 16f, 5f);
    public static readonly AnimationClip RamAttack = BuildRam();
    public static readonly AnimationClip RestClip = BuildRest();
    public static readonly AnimationClip DrinkClip = BuildDrink();

    /// <summary>
    /// Makes a new array on each read, though the clips in it are the same shared ones.
    /// </summary>
    public static IEnumerable<AnimationClip> All => new[] { IdleEat, WalkClip, RunClip, RamAttack, RestClip, DrinkClip };

    /// <summary>
    /// Pitch alone; positive values lower the neck and head.
    /// </summary>
    private static Vector3 X(float degrees) => new(degrees, 0, 0);

    private static AnimationClip BuildIdle()
    {
        var c = new AnimationClip(Idle, 4f, WrapMode.Loop);
        c.AddRotation(StrellModel.NeckPath, Interpolation.Smooth, (0f, X(0)), (0.8f, X(80)), (3f, X(80)), (3.6f, X(0)), (4f, X(0)));
        // The pitch rocks between 30 and 40 degrees every 0.4 s while the neck stays down, from
        // 0.8 to 3 s; that is the chewing. The 12 degree yaw at 3.6 s is a glance aside as the
        // neck comes up.
        c.AddRotation(StrellModel.HeadPath, Interpolation.Smooth, (0f, X(0)), (0.8f, X(30)), (1.2f, X(40)), (1.6f, X(30)), (2f, X(40)),
            (2.4f, X(30)), (2.8f, X(40)), (3f, X(30)), (3.6f, new Vector3(-6, 12, 0)), (4f, X(0)));
        // Still until 3.5 s, then one flick to both sides that settles exactly at the loop's end.
        c.AddRotation(StrellModel.TailPath, Interpolation.Smooth, (0f, Vector3.Zero), (3.5f, Vector3.Zero), (3.65f, new(0, 22, 0)),
            (3.8f, new(0, -22, 0)), (3.95f, new(0, 12, 0)), (4f, Vector3.Zero));
        c.AddPosition(StrellModel.BodyPath, Interpolation.Smooth, (0f, StrellModel.BodyRest), (0.8f, StrellModel.BodyRest + new Vector3(0, -0.04f, 0)),
            (3f, StrellModel.BodyRest + new Vector3(0, -0.03f, 0)), (4f, StrellModel.BodyRest));
        return c;
    }

    /// <summary>A trot: front-left with back-right, front-right with back-left, the body rising at each push.</summary>
    private static AnimationClip BuildGait(string name, float period, float swing, float bob, float neckPitch, float tail)
    {
        var c = new AnimationClip(name, period, WrapMode.Loop);
        float h = period / 2, q = period / 4;
        // One diagonal pair shares these keys; the other pair below uses the same times with the
        // signs swapped, half a period out of step.
        var a = (0f, X(-swing));
        var b = (h, X(swing));
        var e = (period, X(-swing));
        c.AddRotation(StrellModel.LegFL, Interpolation.Smooth, a, b, e);
        c.AddRotation(StrellModel.LegBR, Interpolation.Smooth, a, b, e);
        c.AddRotation(StrellModel.LegFR, Interpolation.Smooth, (0f, X(swing)), (h, X(-swing)), (period, X(swing)));
        c.AddRotation(StrellModel.LegBL, Interpolation.Smooth, (0f, X(swing)), (h, X(-swing)), (period, X(swing)));
        var rest = StrellModel.BodyRest;
        var up = rest + new Vector3(0, bob, 0);
        // Two bobs per cycle, one for each diagonal pair: in the run the body peaks at 0.125 s and
        // 0.375 s, midway between the legs' extremes.
        c.AddPosition(StrellModel.BodyPath, Interpolation.Smooth, (0f, rest), (q, up), (h, rest), (h + q, up), (period, rest));
        // The tilt scales with the bob, 1.4 degrees for the walk and 2.8 for the run.
        c.AddRotation(StrellModel.BodyPath, Interpolation.Smooth, (0f, X(0)), (q, X(-bob * 40)), (h, X(0)), (h + q, X(-bob * 40)), (period, X(0)));
        c.AddRotation(StrellModel.NeckPath, Interpolation.Smooth, (0f, X(neckPitch)), (q, X(neckPitch - 5)), (h, X(neckPitch)),
            (h + q, X(neckPitch - 5)), (period, X(neckPitch)));
        // Two equal keys hold the head at a fixed pitch.
        c.AddRotation(StrellModel.HeadPath, Interpolation.Smooth, (0f, X(neckPitch * 0.3f)), (period, X(neckPitch * 0.3f)));
        c.AddRotation(StrellModel.TailPath, Interpolation.Smooth, (0f, new(-10, tail, 0)), (h, new(-10, -tail, 0)), (period, new(-10, tail, 0)));
        return c;
    }

    private static AnimationClip BuildRam()
    {
        // Only the closing keys follow RamLength; the inner ones are fixed times up to 0.42 s, so
        // a shorter ram needs them moved too.
        float t = RamLength;
        var c = new AnimationClip(Ram, t, WrapMode.Once);
        var rest = StrellModel.BodyRest;
        // Winds back 0.18 by 0.16 s, then drives to 0.45 forward by 0.3 s: 0.63 units in 0.14 s.
        c.AddPosition(StrellModel.BodyPath, Interpolation.Smooth, (0f, rest), (0.16f, rest + new Vector3(0, -0.06f, -0.18f)),
            (0.3f, rest + new Vector3(0, 0.03f, 0.45f)), (0.42f, rest + new Vector3(0, 0, 0.3f)), (t, rest));
        c.AddRotation(StrellModel.BodyPath, Interpolation.Smooth, (0f, X(0)), (0.16f, X(6)), (0.3f, X(-4)), (t, X(0)));
        // Neck and head stay low until 0.34 s, just past the furthest point of the lunge.
        c.AddRotation(StrellModel.NeckPath, Interpolation.Smooth, (0f, X(0)), (0.16f, X(48)), (0.34f, X(40)), (t, X(0)));
        c.AddRotation(StrellModel.HeadPath, Interpolation.Smooth, (0f, X(0)), (0.16f, X(38)), (0.34f, X(30)), (t, X(0)));
        c.AddRotation(StrellModel.LegFL, Interpolation.Smooth, (0f, X(0)), (0.16f, X(12)), (0.3f, X(-30)), (t, X(0)));
        c.AddRotation(StrellModel.LegFR, Interpolation.Smooth, (0f, X(0)), (0.16f, X(12)), (0.3f, X(-26)), (t, X(0)));
        c.AddRotation(StrellModel.LegBL, Interpolation.Smooth, (0f, X(0)), (0.16f, X(-10)), (0.3f, X(34)), (t, X(0)));
        c.AddRotation(StrellModel.LegBR, Interpolation.Smooth, (0f, X(0)), (0.16f, X(-10)), (0.3f, X(30)), (t, X(0)));
        c.AddRotation(StrellModel.TailPath, Interpolation.Smooth, (0f, X(0)), (0.3f, X(-40)), (t, X(0)));
        return c;
    }

    /// <summary>Lying down: the body low, the front legs folded back and the back legs forward under it, a slow breath.</summary>
    private static AnimationClip BuildRest()
    {
        var c = new AnimationClip(Rest, 3f, WrapMode.Loop);
        // Lying down from the first key on; the clip has no movement of getting down or up.
        var low = StrellModel.BodyRest + new Vector3(0, -0.5f, 0);
        var breath = low + new Vector3(0, 0.015f, 0);
        c.AddPosition(StrellModel.BodyPath, Interpolation.Smooth, (0f, low), (1.5f, breath), (3f, low));
        // At 82 degrees a leg of 0.8 reaches only about 0.11 below its hip, which makes room for
        // the lowered body.
        foreach (var leg in new[] { StrellModel.LegFL, StrellModel.LegFR }) c.AddRotation(leg, Interpolation.Smooth, (0f, X(82)), (3f, X(82)));
        foreach (var leg in new[] { StrellModel.LegBL, StrellModel.LegBR }) c.AddRotation(leg, Interpolation.Smooth, (0f, X(-82)), (3f, X(-82)));
        c.AddRotation(StrellModel.NeckPath, Interpolation.Smooth, (0f, X(-8)), (1.5f, X(-5)), (3f, X(-8)));
        c.AddRotation(StrellModel.HeadPath, Interpolation.Smooth, (0f, X(6)), (1.2f, new Vector3(6, 10, 0)), (2.4f, X(6)), (3f, X(6)));
        c.AddRotation(StrellModel.TailPath, Interpolation.Smooth, (0f, X(20)), (3f, X(20)));
        return c;
    }

    /// <summary>Drinking: the neck right down to the water, the head lapping, the front legs a little apart.</summary>
    private static AnimationClip BuildDrink()
    {
        var c = new AnimationClip(Drink, 0.6f, WrapMode.Loop);
        // Starts with the neck already down, so lowering it is not part of this clip.
        c.AddRotation(StrellModel.NeckPath, Interpolation.Smooth, (0f, X(88)), (0.3f, X(92)), (0.6f, X(88)));
        // Two laps per loop, one every 0.3 s, against a single dip of the neck.
        c.AddRotation(StrellModel.HeadPath, Interpolation.Smooth, (0f, X(40)), (0.15f, X(52)), (0.3f, X(40)), (0.45f, X(52)), (0.6f, X(40)));
        c.AddRotation(StrellModel.LegFL, Interpolation.Smooth, (0f, new Vector3(-8, 0, -6)), (0.6f, new Vector3(-8, 0, -6)));
        c.AddRotation(StrellModel.LegFR, Interpolation.Smooth, (0f, new Vector3(-8, 0, 6)), (0.6f, new Vector3(-8, 0, 6)));
        c.AddPosition(StrellModel.BodyPath, Interpolation.Smooth, (0f, StrellModel.BodyRest + new Vector3(0, -0.06f, 0)), (0.6f, StrellModel.BodyRest + new Vector3(0, -0.06f, 0)));
        c.AddRotation(StrellModel.TailPath, Interpolation.Smooth, (0f, new(0, 18, 0)), (0.3f, new(0, -18, 0)), (0.6f, new(0, 18, 0)));
        return c;
    }
}
