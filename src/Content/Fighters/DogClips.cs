/*
 * Builds a dog's four animation clips in code, as keyed rotation and position tracks addressed by
 * the part paths of DogFigure. Each clip is made once, when the class is first used, and then
 * shared through its field or through All. Walk and Run loop, so their tracks end on the pose they
 * began with, while the attack and the death play once. The body's heights are offsets from
 * DogFigure.BodyRest, so they follow a change of the figure's rest pose.
 */
using System.Numerics;
using Strell.Engine.Animation;

namespace Strell.Content.Fighters;

/// <summary>
/// A dog's clips under the names the fighters play: "Walk" trots in diagonal pairs with a wagging tail, "Run" gallops,
/// front paws and back paws together with the body rocking, "Atack" crouches and snaps forward, "death" rolls the dog
/// onto its side with its legs stiff. Every clip sets the whole figure (the model's roll included), so a clip played
/// after a death stands the dog up again. Leg pitch is positive when the paw swings back.
/// </summary>
public static class DogClips
{
    public const string Walk = "Walk", Run = "Run", Attack = "Atack", Death = "death";

    public static readonly AnimationClip WalkClip = BuildTrot();
    public static readonly AnimationClip RunClip = BuildGallop();
    public static readonly AnimationClip AttackClip = BuildAttack();
    public static readonly AnimationClip DeathClip = BuildDeath();

    public static IEnumerable<AnimationClip> All => new[] { WalkClip, RunClip, AttackClip, DeathClip };

    private static Vector3 X(float degrees) => new(degrees, 0, 0);

    /// <summary>
    /// Holds the model at zero turn and offset for the whole clip, which clears the 86 degree roll
    /// and the shift that the death clip ends on. Walk, Run and the attack call it; the death clip
    /// keys these two tracks itself.
    /// </summary>
    private static void Upright(AnimationClip c, float length)
    {
        c.AddRotation(DogFigure.ModelPath, Interpolation.Constant, (0f, Vector3.Zero), (length, Vector3.Zero));
        c.AddPosition(DogFigure.ModelPath, Interpolation.Constant, (0f, Vector3.Zero), (length, Vector3.Zero));
    }

    private static AnimationClip BuildTrot()
    {
        // One stride lasts p = 0.5 seconds, so the legs change over at h = 0.25 and the body peaks
        // at q = 0.125 and again at h + q = 0.375.
        const float p = 0.5f, h = p / 2, q = p / 4;
        var c = new AnimationClip(Walk, p, WrapMode.Loop);
        Upright(c, p);
        // Front left and back right share their keys and the other two legs take the opposite
        // sign, so one diagonal reaches forward at 26 degrees while the other trails by as much.
        c.AddRotation(DogFigure.LegFL, Interpolation.Smooth, (0f, X(-26)), (h, X(26)), (p, X(-26)));
        c.AddRotation(DogFigure.LegBR, Interpolation.Smooth, (0f, X(-26)), (h, X(26)), (p, X(-26)));
        c.AddRotation(DogFigure.LegFR, Interpolation.Smooth, (0f, X(26)), (h, X(-26)), (p, X(26)));
        c.AddRotation(DogFigure.LegBL, Interpolation.Smooth, (0f, X(26)), (h, X(-26)), (p, X(26)));
        var rest = DogFigure.BodyRest;
        // The body lifts twice a stride, midway between the legs' extremes, from 0.5 to 0.525.
        c.AddPosition(DogFigure.BodyPath, Interpolation.Smooth, (0f, rest), (q, rest + new Vector3(0, 0.025f, 0)), (h, rest),
            (h + q, rest + new Vector3(0, 0.025f, 0)), (p, rest));
        // The trot has no rocking, but the track is still needed to level a body that another clip
        // left pitched.
        c.AddRotation(DogFigure.BodyPath, Interpolation.Smooth, (0f, X(0)), (p, X(0)));
        c.AddRotation(DogFigure.HeadPath, Interpolation.Smooth, (0f, X(4)), (h, X(-2)), (p, X(4)));
        c.AddRotation(DogFigure.TailPath, Interpolation.Smooth, (0f, new(-10, 25, 0)), (h, new(-10, -25, 0)), (p, new(-10, 25, 0)));
        return c;
    }

    private static AnimationClip BuildGallop()
    {
        const float p = 0.34f, h = p / 2;
        var c = new AnimationClip(Run, p, WrapMode.Loop);
        Upright(c, p);
        // At the start the front paws reach forward and the back paws trail, the dog at full
        // stretch; at h = 0.17 seconds both pairs have swung in under the body.
        foreach (var leg in new[] { DogFigure.LegFL, DogFigure.LegFR })
            c.AddRotation(leg, Interpolation.Smooth, (0f, X(-50)), (h, X(40)), (p, X(-50)));
        foreach (var leg in new[] { DogFigure.LegBL, DogFigure.LegBR })
            c.AddRotation(leg, Interpolation.Smooth, (0f, X(45)), (h, X(-40)), (p, X(45)));
        var rest = DogFigure.BodyRest;
        // The body is highest, 0.56, at full stretch and lowest, 0.48, when the legs are gathered;
        // the pitch below keeps the same beat, nose up and then nose down.
        c.AddPosition(DogFigure.BodyPath, Interpolation.Smooth, (0f, rest + new Vector3(0, 0.06f, 0)), (h, rest - new Vector3(0, 0.02f, 0)),
            (p, rest + new Vector3(0, 0.06f, 0)));
        c.AddRotation(DogFigure.BodyPath, Interpolation.Smooth, (0f, X(-7)), (h, X(7)), (p, X(-7)));
        c.AddRotation(DogFigure.HeadPath, Interpolation.Smooth, (0f, X(12)), (h, X(2)), (p, X(12)));
        c.AddRotation(DogFigure.TailPath, Interpolation.Smooth, (0f, X(30)), (h, X(10)), (p, X(30)));
        return c;
    }

    private static AnimationClip BuildAttack()
    {
        const float t = 0.6f;
        var c = new AnimationClip(Attack, t, WrapMode.Once);
        Upright(c, t);
        var rest = DogFigure.BodyRest;
        // Back and down until 0.15 seconds, 0.35 forward at 0.3, then home to rest by the end.
        c.AddPosition(DogFigure.BodyPath, Interpolation.Smooth, (0f, rest), (0.15f, rest + new Vector3(0, -0.1f, -0.12f)),
            (0.3f, rest + new Vector3(0, 0.08f, 0.35f)), (0.45f, rest + new Vector3(0, 0, 0.2f)), (t, rest));
        c.AddRotation(DogFigure.BodyPath, Interpolation.Smooth, (0f, X(0)), (0.15f, X(8)), (0.3f, X(-12)), (t, X(0)));
        // The snap is the swing from 20 degrees up to 25 down between 0.28 and 0.34 seconds, timed
        // round the body's furthest reach at 0.3.
        c.AddRotation(DogFigure.HeadPath, Interpolation.Smooth, (0f, X(0)), (0.15f, X(15)), (0.28f, X(-20)), (0.34f, X(25)), (t, X(0)));
        c.AddRotation(DogFigure.LegFL, Interpolation.Smooth, (0f, X(0)), (0.15f, X(20)), (0.3f, X(-60)), (t, X(0)));
        c.AddRotation(DogFigure.LegFR, Interpolation.Smooth, (0f, X(0)), (0.15f, X(20)), (0.3f, X(-55)), (t, X(0)));
        c.AddRotation(DogFigure.LegBL, Interpolation.Smooth, (0f, X(0)), (0.15f, X(-25)), (0.3f, X(35)), (t, X(0)));
        c.AddRotation(DogFigure.LegBR, Interpolation.Smooth, (0f, X(0)), (0.15f, X(-25)), (0.3f, X(35)), (t, X(0)));
        c.AddRotation(DogFigure.TailPath, Interpolation.Smooth, (0f, X(20)), (0.3f, X(40)), (t, X(20)));
        return c;
    }

    private static AnimationClip BuildDeath()
    {
        const float t = 0.7f;
        var c = new AnimationClip(Death, t, WrapMode.Once);
        // The roll overshoots to 92 degrees and settles back at 86, so the dog lands with some
        // weight.
        c.AddRotation(DogFigure.ModelPath, Interpolation.Smooth, (0f, Vector3.Zero), (0.25f, new(0, 0, 30)), (0.55f, new(0, 0, 92)), (t, new(0, 0, 86)));
        c.AddPosition(DogFigure.ModelPath, Interpolation.Smooth, (0f, Vector3.Zero), (0.55f, new(-0.12f, 0.1f, 0)), (t, new(-0.1f, 0.08f, 0)));
        var rest = DogFigure.BodyRest;
        // This offset is in the model's own space: once the model lies on its side, it draws the
        // body sideways towards the model's origin.
        c.AddPosition(DogFigure.BodyPath, Interpolation.Smooth, (0f, rest), (t, rest + new Vector3(0, -0.08f, 0)));
        c.AddRotation(DogFigure.BodyPath, Interpolation.Smooth, (0f, X(0)), (t, X(0)));
        // Front legs stiffen forward and back legs backward, then ease by a tenth: front left goes
        // to -35 at 0.4 seconds and ends at -31.5.
        foreach (var (leg, angle) in new[] { (DogFigure.LegFL, -35f), (DogFigure.LegFR, -30f), (DogFigure.LegBL, 35f), (DogFigure.LegBR, 30f) })
            c.AddRotation(leg, Interpolation.Smooth, (0f, X(0)), (0.4f, X(angle)), (t, X(angle * 0.9f)));
        c.AddRotation(DogFigure.HeadPath, Interpolation.Smooth, (0f, X(0)), (t, new(-15, 0, -20)));
        c.AddRotation(DogFigure.TailPath, Interpolation.Smooth, (0f, X(20)), (t, X(-60)));
        return c;
    }
}
