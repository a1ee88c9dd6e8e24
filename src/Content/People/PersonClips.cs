using System.Numerics;
using Strell.Engine.Animation;
using Strell.Game.Inhabitants;
namespace Strell.Content.People;

/// <summary>
/// A person's clips, addressed from the object that carries the figure: "idle" breathes and looks about, "walk" swings
/// the legs from the hips with the knees bending through each step, the arms against them and a bob of the body, "run"
/// does the same with long strides, pumping arms and a forward lean. Limb pitch is positive when the foot or hand swings
/// back. The pedestrians' controller plays them by the int "switch": 0 idle, 1 walk, 2 run.
/// </summary>
public static class PersonClips
{
    public const string Idle = "idle", Walk = "walk", Run = "run";

    /// <summary>Seconds of one walking cycle (two steps) at speed 1; the pedestrians play it at 0.7.</summary>
    public const float WalkPeriod = 0.8f;

    /// <summary>Seconds of one running cycle at speed 1 (a fleeing pedestrian's pace of 3.3 units a second).</summary>
    public const float RunPeriod = 0.66f;

    public static readonly AnimationClip IdleClip = BuildIdle();
    public static readonly AnimationClip WalkClip = BuildGait(Walk, WalkPeriod, thigh: 22f, knee: 42f, arm: 18f, bob: 0.025f, lean: 2f, armBase: 0f);
    public static readonly AnimationClip RunClip = BuildGait(Run, RunPeriod, thigh: 40f, knee: 95f, arm: 48f, bob: 0.06f, lean: 12f, armBase: -8f);

    /// <summary>The pedestrians' controller, shared by all of them.</summary>
    public static readonly AnimatorController Controller = BuildController();

    public static IEnumerable<AnimationClip> All => new[] { IdleClip, WalkClip, RunClip };

    private static Vector3 X(float degrees) => new(degrees, 0, 0);

    private static AnimatorController BuildController()
    {
        const string s = PeopleAI.SwitchParameter;
        var c = new AnimatorController("pedestrian").AddInt(s)
            .AddState(Idle, IdleClip).AddState(Walk, WalkClip).AddState(Run, RunClip);
        c.AddRule(Idle, AnimatorCondition.IntEquals(s, 0)).WithFade(0.25f);
        c.AddRule(Walk, AnimatorCondition.IntEquals(s, 1)).WithFade(0.25f);
        c.AddRule(Run, AnimatorCondition.IntEquals(s, 2)).WithFade(0.15f);
        return c;
    }

    private static AnimationClip BuildIdle()
    {
        var c = new AnimationClip(Idle, 6f, WrapMode.Loop);
        c.AddRotation(PersonFigure.TorsoPath, Interpolation.Smooth, (0f, X(1)), (1.5f, X(3)), (3f, X(1)), (4.5f, X(3)), (6f, X(1)));
        c.AddRotation(PersonFigure.HeadPath, Interpolation.Smooth, (0f, Vector3.Zero), (1.2f, new(0, 0, 0)), (2f, new(-3, 24, 0)),
            (3.4f, new(-3, 24, 0)), (4.2f, new(2, -18, 0)), (5.4f, new(2, -18, 0)), (6f, Vector3.Zero));
        c.AddRotation(PersonFigure.ArmLPath, Interpolation.Smooth, (0f, new(2, 0, -4)), (3f, new(-2, 0, -6)), (6f, new(2, 0, -4)));
        c.AddRotation(PersonFigure.ArmRPath, Interpolation.Smooth, (0f, new(-2, 0, 4)), (3f, new(2, 0, 6)), (6f, new(-2, 0, 4)));
        c.AddPosition(PersonFigure.Model, Interpolation.Smooth, (0f, Vector3.Zero), (1.5f, new(0, 0.006f, 0)), (3f, Vector3.Zero),
            (4.5f, new(0, 0.006f, 0)), (6f, Vector3.Zero));
        return c;
    }

    /// <summary>
    /// Two steps: the left foot lands at the start, the right at half time. A knee bends most while its foot swings
    /// forward (three quarters of the way to its landing), and the body rides highest over a straight standing leg.
    /// </summary>
    private static AnimationClip BuildGait(string name, float period, float thigh, float knee, float arm, float bob, float lean, float armBase)
    {
        var c = new AnimationClip(name, period, WrapMode.Loop);
        float h = period / 2, q = period / 4;
        // Left leg: forward at 0, back at h; its swing forward fills the second half.
        c.AddRotation(PersonFigure.LegLPath, Interpolation.Smooth, (0f, X(-thigh)), (h, X(thigh)), (period, X(-thigh)));
        c.AddRotation(PersonFigure.LegRPath, Interpolation.Smooth, (0f, X(thigh)), (h, X(-thigh)), (period, X(thigh)));
        c.AddRotation(PersonFigure.ShinLPath, Interpolation.Smooth, (0f, X(4)), (q, X(8)), (h, X(16)), (h + q * 0.8f, X(knee)), (period, X(4)));
        c.AddRotation(PersonFigure.ShinRPath, Interpolation.Smooth, (0f, X(16)), (q * 0.8f, X(knee)), (h, X(4)), (h + q, X(8)), (period, X(16)));
        // Arms swing against the legs.
        c.AddRotation(PersonFigure.ArmLPath, Interpolation.Smooth, (0f, new(armBase + arm, 0, -4)), (h, new(armBase - arm, 0, -4)), (period, new(armBase + arm, 0, -4)));
        c.AddRotation(PersonFigure.ArmRPath, Interpolation.Smooth, (0f, new(armBase - arm, 0, 4)), (h, new(armBase + arm, 0, 4)), (period, new(armBase - arm, 0, 4)));
        float twist = thigh * 0.2f;
        c.AddRotation(PersonFigure.TorsoPath, Interpolation.Smooth, (0f, new(lean, -twist, 0)), (q, new(lean + 1, 0, 0)), (h, new(lean, twist, 0)),
            (h + q, new(lean + 1, 0, 0)), (period, new(lean, -twist, 0)));
        c.AddRotation(PersonFigure.HeadPath, Interpolation.Smooth, (0f, new(-lean * 0.6f, twist * 0.8f, 0)), (h, new(-lean * 0.6f, -twist * 0.8f, 0)),
            (period, new(-lean * 0.6f, twist * 0.8f, 0)));
        var low = Vector3.Zero;
        var high = new Vector3(0, bob, 0);
        c.AddPosition(PersonFigure.Model, Interpolation.Smooth, (0f, low), (q, high), (h, low), (h + q, high), (period, low));
        return c;
    }
}
