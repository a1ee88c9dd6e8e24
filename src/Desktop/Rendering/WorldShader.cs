using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Rendering;

/// <summary>
/// One of the world shaders, loaded and checked, with its material and cached uniform locations. A shader that fails
/// to compile or link is a start-up error naming it, never a silent fallback to raylib's default shader.
/// </summary>
internal sealed unsafe class WorldShader : IDisposable
{
    private readonly int sunDirection, sunColor, ambient, viewPos, fogColor, fogFactor;
    private readonly int pointCount, pointPosition, pointColor, pointRange, lightVP, lightVPFar, shadowMode, shadowTexel;
    private readonly int seeFrom, seeTo;
    private Vector4 seeFromValue, seeToValue;
    private bool seeing;

    public WorldShader(string name, string vertex, string fragment, bool instanced)
    {
        Name = name;
        Shader = LoadShaderFromMemory(vertex, fragment);
        if (!IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new StartupException($"The {name} shader failed to compile or link (see the GL messages above).");
        if (instanced)
        {
            // Without this raylib has no location for the per-instance matrix and draws nothing, without an error.
            int loc = GetShaderLocationAttrib(Shader, "instanceTransform");
            if (loc < 0) throw new StartupException($"The {name} shader has no instanceTransform attribute.");
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = loc;
        }
        sunDirection = GetShaderLocation(Shader, "sunDirection");
        sunColor = GetShaderLocation(Shader, "sunColor");
        ambient = GetShaderLocation(Shader, "ambientColor");
        viewPos = GetShaderLocation(Shader, "viewPos");
        fogColor = GetShaderLocation(Shader, "fogColor");
        fogFactor = GetShaderLocation(Shader, "fogFactor");
        pointCount = GetShaderLocation(Shader, "pointCount");
        pointPosition = GetShaderLocation(Shader, "pointPosition");
        pointColor = GetShaderLocation(Shader, "pointColor");
        pointRange = GetShaderLocation(Shader, "pointRange");
        lightVP = GetShaderLocation(Shader, "lightVP");
        lightVPFar = GetShaderLocation(Shader, "lightVPFar");
        shadowMode = GetShaderLocation(Shader, "shadowMode");
        shadowTexel = GetShaderLocation(Shader, "shadowTexel");
        seeFrom = GetShaderLocation(Shader, "seeFrom");
        seeTo = GetShaderLocation(Shader, "seeTo");
        // Extra textures only reach DrawMesh through a material map: the shadow map rides in the normal-map slot.
        Shader.Locs[(int)ShaderLocationIndex.MapNormal] = GetShaderLocation(Shader, "shadowMap");
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
        Material.Maps[(int)MaterialMapIndex.Diffuse].Color = Color.White;
    }

    public string Name { get; }
    public Shader Shader;
    public Material Material;

    public void SetFrame(FrameLighting l)
    {
        if (sunDirection < 0) return; // the depth shaders have no lighting
        SetShaderValue(Shader, sunDirection, l.SunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, sunColor, l.SunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambient, l.Ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, viewPos, l.ViewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogColor, l.FogColor, ShaderUniformDataType.Vec3);
        // The shaders take the fog as exp2(-d² · factor): the density squared times log2(e).
        SetShaderValue(Shader, fogFactor, l.FogDensity * l.FogDensity * 1.442695f, ShaderUniformDataType.Float);
        SetShaderValue(Shader, pointCount, l.PointCount, ShaderUniformDataType.Int);
        if (l.PointCount > 0)
        {
            fixed (Vector3* p = l.PointPositions) SetShaderValueV(Shader, pointPosition, p, ShaderUniformDataType.Vec3, l.PointCount);
            fixed (Vector3* c = l.PointColors) SetShaderValueV(Shader, pointColor, c, ShaderUniformDataType.Vec3, l.PointCount);
            fixed (float* r = l.PointRanges) SetShaderValueV(Shader, pointRange, r, ShaderUniformDataType.Float, l.PointCount);
        }
        SetShaderValue(Shader, shadowMode, l.ShadowMode, ShaderUniformDataType.Int);
        if (l.ShadowMode != 0)
        {
            SetShaderValueMatrix(Shader, lightVP, l.LightViewProjection);
            SetShaderValueMatrix(Shader, lightVPFar, l.FarLightViewProjection);
            SetShaderValue(Shader, shadowTexel, l.ShadowTexel, ShaderUniformDataType.Vec2);
            Material.Maps[(int)MaterialMapIndex.Normal].Texture = l.ShadowTexture;
        }
    }

    /// <summary>Sets this frame's see-through cone (from the camera to the point it keeps in sight), off for now.</summary>
    public void SetSeeThrough(bool on, Vector3 from, Vector3 to, float radius)
    {
        if (seeFrom < 0) return;
        seeFromValue = new Vector4(from, on ? 1f : 0f);
        seeToValue = new Vector4(to, radius);
        if (on) SetShaderValue(Shader, seeTo, seeToValue, ShaderUniformDataType.Vec4);
        seeing = true;
        Thin(false);
    }

    /// <summary>Whether the next draws are thinned out inside the cone (only while this frame has one).</summary>
    public void Thin(bool on)
    {
        if (seeFrom < 0) return;
        bool want = on && seeFromValue.W > 0.5f;
        if (want == seeing) return;
        seeing = want;
        SetShaderValue(Shader, seeFrom, want ? seeFromValue : seeFromValue with { W = 0f }, ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        UnloadShader(Shader);
        // Not UnloadMaterial: it would also unload the textures in the maps, and the shadow map's depth texture rides
        // in one of them and belongs to the shadow map. Only the maps array is the material's own.
        MemFree(Material.Maps);
        Material.Maps = null;
    }
}
