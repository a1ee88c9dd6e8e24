using System.Numerics;
using Raylib_cs;

namespace Strell.Desktop.Rendering;

/// <summary>The light, fog and shadow values of one camera's pass, handed to every world shader.</summary>
internal sealed class FrameLighting
{
    public Vector3 SunDirection;
    public Vector3 SunColor;
    public Vector3 Ambient;
    public Vector3 ViewPosition;
    public Vector3 FogColor;
    public float FogDensity;
    public int PointCount;
    public readonly Vector3[] PointPositions = new Vector3[ShaderSource.MaxPointLights];
    public readonly Vector3[] PointColors = new Vector3[ShaderSource.MaxPointLights];
    public readonly float[] PointRanges = new float[ShaderSource.MaxPointLights];

    /// <summary>0 none, 1 hard, 2 soft (3×3 filtered).</summary>
    public int ShadowMode;
    /// <summary>The sun's view and projection for the shadow map's near tile and for its far tile.</summary>
    public Matrix4x4 LightViewProjection, FarLightViewProjection;

    /// <summary>One texel of the whole map (both tiles side by side), across and up.</summary>
    public Vector2 ShadowTexel;
    public Texture2D ShadowTexture;
}
