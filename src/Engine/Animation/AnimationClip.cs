using System.Numerics;

namespace Strell.Engine.Animation;

/// <summary>
/// A keyframed motion of an object and its named parts: each curve moves one channel of the part at a path of child
/// names below the animated object ("" is the object itself, "body/neck/head" a grandchild). Clips are shared data:
/// build them once and give them to many objects.
/// <code>
/// var walk = new AnimationClip("walk", 0.8f, WrapMode.Loop)
///     .AddRotation("legFL", Interpolation.Smooth, (0f, new Vector3(25, 0, 0)), (0.4f, new Vector3(-25, 0, 0)), (0.8f, new Vector3(25, 0, 0)))
///     .AddPosition("body", Interpolation.Smooth, (0f, new Vector3(0, 1.0f, 0)), (0.2f, new Vector3(0, 1.05f, 0)), (0.4f, new Vector3(0, 1.0f, 0)));
/// </code>
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> curves = new();

    /// <param name="length">Seconds at speed 1; 0 takes the time of the last key. Keys beyond it lengthen the clip.</param>
    public AnimationClip(string name, float length = 0f, WrapMode wrapMode = WrapMode.Once)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        if (!(length >= 0f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length is 0 seconds or more.");
        Name = name;
        Length = length;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; private set; }

    public WrapMode WrapMode { get; set; }

    public IReadOnlyList<ClipCurve> Curves => curves;

    public AnimationClip AddCurve(string path, AnimationChannel channel, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        curves.Add(new ClipCurve(path, channel, curve));
        Length = MathF.Max(Length, curve.LastKeyTime);
        return this;
    }

    /// <summary>Local position keys of the part at <paramref name="path"/>.</summary>
    public AnimationClip AddPosition(string path, Interpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        AddCurve(path, AnimationChannel.Position, new AnimationCurve(interpolation, keys));

    /// <summary>Local rotation keys as Euler angles in degrees; values between keys go the way the numbers go (0 to 360 is a full turn).</summary>
    public AnimationClip AddRotation(string path, Interpolation interpolation, params (float Time, Vector3 Degrees)[] keys) =>
        AddCurve(path, AnimationChannel.Rotation, new AnimationCurve(interpolation, keys));

    public AnimationClip AddScale(string path, Interpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        AddCurve(path, AnimationChannel.Scale, new AnimationCurve(interpolation, keys));

    /// <summary>Anchored position keys of a UI element.</summary>
    public AnimationClip AddAnchoredPosition(string path, Interpolation interpolation, params (float Time, Vector2 Value)[] keys)
    {
        var k = new (float, Vector3)[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = (keys[i].Time, new Vector3(keys[i].Value, 0f));
        return AddCurve(path, AnimationChannel.AnchoredPosition, new AnimationCurve(interpolation, k));
    }

    /// <summary>Alpha keys (0..1) of a UI graphic's colour.</summary>
    public AnimationClip AddAlpha(string path, Interpolation interpolation, params (float Time, float Value)[] keys)
    {
        var k = new (float, Vector3)[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = (keys[i].Time, new Vector3(keys[i].Value, 0f, 0f));
        return AddCurve(path, AnimationChannel.Alpha, new AnimationCurve(interpolation, k));
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {WrapMode})";
}
