using Strell.Engine.Platform;

namespace Strell.Desktop.Rendering;

/// <summary>
/// The renderer's settings. Shadows come from the environment variable STRELL_SHADOWS (off, hard or soft); the default
/// is chosen from the frame-time figures measured on a software-GL machine (see the renderer's notes).
/// </summary>
internal sealed class RendererOptions
{
    public ShadowQuality Shadows = ShadowQuality.Off;

    /// <summary>STRELL_SHADOWS was set: it wins over the player's setting.</summary>
    public bool ShadowsFromEnvironment;

    /// <summary>
    /// The benchmark's comparison: every object in its own draw call instead of instanced draws and merged static cells,
    /// the same objects as those paths draw.
    /// </summary>
    public bool DrawPerObject;

    /// <summary>The benchmark's switches: passes left out of every frame (by <see cref="RenderPass"/>), to see what each costs.</summary>
    public readonly bool[] SkippedPasses = new bool[FrameBreakdown.PassCount];

    /// <summary>The benchmark's switches: layers left out, their static batches and moving objects alike (bit per layer).</summary>
    public uint SkippedLayers;

    /// <summary>Meshes' far versions drawn beyond their distances (the benchmark switches them off to see what they save).</summary>
    public bool FarVersions = true;

    public bool Skips(RenderPass pass) => SkippedPasses[(int)pass];

    public int ShadowMapSize = 2048;

    /// <summary>Half the side of the square around the camera's focus that the shadow map covers, in world units.</summary>
    public float ShadowRange = 40f;

    public static RendererOptions FromEnvironment()
    {
        var o = new RendererOptions();
        string? s = Environment.GetEnvironmentVariable("STRELL_SHADOWS");
        if (!string.IsNullOrEmpty(s))
        {
            o.ShadowsFromEnvironment = true;
            o.Shadows = s.Trim().ToLowerInvariant() switch
            {
                "off" or "0" or "none" => ShadowQuality.Off,
                "hard" => ShadowQuality.Hard,
                "soft" or "on" or "1" => ShadowQuality.Soft,
                _ => throw new StartupException($"STRELL_SHADOWS is {Quote.Of(s)}; use off, hard or soft."),
            };
        }
        return o;
    }
}
