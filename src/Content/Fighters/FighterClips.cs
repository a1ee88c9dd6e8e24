using System.Numerics;
using Strell.Content.People;
using Strell.Engine.Animation;

namespace Strell.Content.Fighters;

/// <summary>
/// The clips of men and police who fight, under the names the fighters play: "Walk" and "Run" are the pedestrians'
/// gaits; police "kick" with the right leg and "pinch" with a grab of the right hand; "death" buckles the knees as the
/// figure goes over (its ragdoll takes it from there).
/// </summary>
public static class FighterClips
{
    public const string Walk = "Walk", Run = "Run", Kick = "kick", Pinch = "pinch", Death = "death";

    public static readonly AnimationClip KickClip = BuildKick();
    public static readonly AnimationClip PinchClip = BuildPinch();
    public static readonly AnimationClip DeathClip = BuildDeath();

    /// <summary>Every clip with the name a fighter plays it by.</summary>
    public static IEnumerable<(string Name, AnimationClip Clip)> Person(bool police)
    {
        yield return (Walk, PersonClips.WalkClip);
        yield return (Run, PersonClips.RunClip);
        yield return (Death, DeathClip);
        if (!police) yield break;
        yield return (Kick, KickClip);
        yield return (Pinch, PinchClip);
    }

    private static Vector3 X(float degrees) => new(degrees, 0, 0);

    /// <summary>Weight on the left leg, the right knee drawn up, the foot driven forward at the strell's height, and back.</summary>
    private static AnimationClip BuildKick()
    {
        const float t = 0.9f;
        var c = new AnimationClip(Kick, t, WrapMode.Once);
        c.AddRotation(PersonFigure.LegRPath, Interpolation.Smooth, (0f, X(0)), (0.18f, X(-55)), (0.32f, X(-85)), (0.5f, X(-70)), (t, X(0)));
        c.AddRotation(PersonFigure.ShinRPath, Interpolation.Smooth, (0f, X(0)), (0.18f, X(90)), (0.32f, X(5)), (0.5f, X(20)), (t, X(0)));
        c.AddRotation(PersonFigure.LegLPath, Interpolation.Smooth, (0f, X(0)), (0.32f, X(8)), (t, X(0)));
        c.AddRotation(PersonFigure.TorsoPath, Interpolation.Smooth, (0f, X(0)), (0.32f, X(-14)), (0.5f, X(-8)), (t, X(0)));
        c.AddRotation(PersonFigure.ArmLPath, Interpolation.Smooth, (0f, new(0, 0, -4)), (0.32f, new(-30, 0, -35)), (t, new(0, 0, -4)));
        c.AddRotation(PersonFigure.ArmRPath, Interpolation.Smooth, (0f, new(0, 0, 4)), (0.32f, new(30, 0, 30)), (t, new(0, 0, 4)));
        return c;
    }

    /// <summary>A lean in, the right hand shooting out and closing on the strell, a tug, and back.</summary>
    private static AnimationClip BuildPinch()
    {
        const float t = 0.8f;
        var c = new AnimationClip(Pinch, t, WrapMode.Once);
        c.AddRotation(PersonFigure.ArmRPath, Interpolation.Smooth, (0f, new(0, 0, 4)), (0.22f, new(-75, -10, 10)), (0.3f, new(-95, -15, 8)),
            (0.45f, new(-70, -10, 8)), (t, new(0, 0, 4)));
        c.AddRotation(PersonFigure.TorsoPath, Interpolation.Smooth, (0f, X(0)), (0.3f, new(22, -12, 0)), (0.45f, new(14, -8, 0)), (t, X(0)));
        c.AddRotation(PersonFigure.LegLPath, Interpolation.Smooth, (0f, X(0)), (0.3f, X(-18)), (t, X(0)));
        c.AddRotation(PersonFigure.ShinLPath, Interpolation.Smooth, (0f, X(0)), (0.3f, X(22)), (t, X(0)));
        c.AddRotation(PersonFigure.ArmLPath, Interpolation.Smooth, (0f, new(0, 0, -4)), (0.3f, new(20, 0, -12)), (t, new(0, 0, -4)));
        return c;
    }

    private static AnimationClip BuildDeath()
    {
        const float t = 0.4f;
        var c = new AnimationClip(Death, t, WrapMode.Once);
        c.AddRotation(PersonFigure.ShinLPath, Interpolation.Smooth, (0f, X(0)), (t, X(60)));
        c.AddRotation(PersonFigure.ShinRPath, Interpolation.Smooth, (0f, X(0)), (t, X(50)));
        c.AddRotation(PersonFigure.TorsoPath, Interpolation.Smooth, (0f, X(0)), (t, X(25)));
        c.AddRotation(PersonFigure.HeadPath, Interpolation.Smooth, (0f, X(0)), (t, X(-20)));
        return c;
    }
}
