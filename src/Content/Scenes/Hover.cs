using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Content.Scenes;

/// <summary>Floats its object gently up and down about where it was put (game time, so it stands still while the game does).</summary>
public sealed class Hover : Component
{
    /// <summary>How far up and down it floats, in units.</summary>
    public float height = 0.2f;
    /// <summary>Seconds for one rise and fall.</summary>
    public float period = 1.6f;

    [NotCopied] private Vector3 rest;
    [NotCopied] private bool started;

    protected override void Start()
    {
        rest = Transform.LocalPosition;
        started = true;
    }

    protected override void LateUpdate()
    {
        if (!started) return;
        float phase = (float)(Time.TimeAsDouble % period / period) * MathF.Tau;
        Transform.LocalPosition = rest + new Vector3(0f, MathF.Sin(phase) * height, 0f);
    }
}
