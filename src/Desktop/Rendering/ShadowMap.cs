using System.Numerics;
using Raylib_cs;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineCamera = Strell.Engine.Rendering.Camera;

namespace Strell.Desktop.Rendering;

/// <summary>
/// The sun's shadow map in two tiles side by side: the near tile covers what the camera sees within
/// <see cref="NearReach"/> units, the far tile a square <see cref="range"/> units either side of a point ahead of the
/// camera. Near the camera, where a texel would show as a step of several pixels on the ground, the near tile has
/// about three times as many texels a unit. Each is a depth-only render of the shadow casters in its box, seen along
/// the sun; most of the cost is that second geometry pass, so only casters inside a tile's box are drawn into it.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>The near tile covers the camera's view up to this far.</summary>
    public const float NearReach = 12f;

    private readonly int size;
    private readonly float range;
    private readonly RenderTexture2D target;
    private readonly WorldShader depthInstanced, depthSingle;

    /// <param name="size">Texels along each side of each tile.</param>
    /// <param name="range">Half the side of the far tile's square, in world units.</param>
    public ShadowMap(int size, float range)
    {
        this.size = size;
        this.range = range;
        target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        uint depth = Rlgl.LoadTextureDepth(2 * size, size, false);
        target.Depth = new Texture2D { Id = depth, Width = 2 * size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        target.Texture = new Texture2D { Id = 0, Width = 2 * size, Height = size };
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.FramebufferAttach(target.Id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete) throw new StartupException($"the {2 * size}×{size} shadow map framebuffer is incomplete on this GL.");
        depthInstanced = new WorldShader("shadow depth instanced", ShaderSource.DepthVertex(true), ShaderSource.DepthFragment, instanced: true);
        depthSingle = new WorldShader("shadow depth", ShaderSource.DepthVertex(false), ShaderSource.DepthFragment, instanced: false);
    }

    public Texture2D DepthTexture => target.Depth;
    public int Size => size;
    public int DrawCalls { get; private set; }

    /// <summary>Renders the casters into both tiles and fills the lighting's shadow terms.</summary>
    public void Render(RenderWorld world, EngineCamera cam, Vector3 sunDirection, OpaquePass opaque, StaticBatches statics, FrameLighting lighting, int mode)
    {
        Quaternion sun = ShadowBox.SunRotation(sunDirection);
        var t = cam.Transform;
        var near = ShadowBox.AroundView(t.Position, t.Forward, cam.TanHalfX(), cam.TanHalfY(), cam.NearClipPlane, NearReach, sun, size);
        var far = ShadowBox.Around(t.Position + t.Forward * (range * 0.6f), range, sun, size);

        BeginTextureMode(target);
        ClearBackground(Raylib_cs.Color.White);
        BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, Raylib_cs.CameraProjection.Perspective));
        // Back faces into the map: fewer acne stripes on lit faces.
        Rlgl.SetCullFace(0);
        DrawCalls = 0;
        lighting.LightViewProjection = DrawTile(0, near, world, cam, opaque, statics);
        lighting.FarLightViewProjection = DrawTile(1, far, world, cam, opaque, statics);
        Rlgl.SetCullFace(1);
        EndMode3D();
        EndTextureMode();

        lighting.ShadowMode = mode;
        lighting.ShadowTexel = new Vector2(1f / (2 * size), 1f / size);
        lighting.ShadowTexture = target.Depth;
    }

    /// <summary>Draws the casters in <paramref name="box"/> into tile <paramref name="tile"/>; the tile's view and projection.</summary>
    private Matrix4x4 DrawTile(int tile, in ShadowBox box, RenderWorld world, EngineCamera cam, OpaquePass opaque, StaticBatches statics)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(tile * size, 0, size, size);
        Matrix4x4 view = GlMatrices.View(box.Eye, box.Rotation);
        Matrix4x4 proj = GlMatrices.Orthographic(box.HalfSize, box.HalfSize, 0.05f, box.Depth);
        Rlgl.SetMatrixProjection(proj);
        Rlgl.SetMatrixModelView(view);
        var frustum = box.Frustum;
        DrawCalls += statics.DrawCasters(cam, frustum, depthSingle);
        opaque.CollectCasters(world, cam, frustum);
        opaque.Draw(depthInstanced, depthSingle, perObject: false);
        DrawCalls += opaque.DrawCalls;
        Rlgl.DrawRenderBatchActive();
        return proj * view;
    }

    public void Dispose()
    {
        depthInstanced.Dispose();
        depthSingle.Dispose();
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
    }
}
