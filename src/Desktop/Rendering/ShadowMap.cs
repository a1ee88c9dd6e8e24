using System.Numerics;
using Raylib_cs;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineCamera = Strell.Engine.Rendering.Camera;

namespace Strell.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: a depth-only render of the shadow casters in a box around the main camera's focus, seen
/// along the sun. Most of its cost is the second geometry pass, so only casters inside the box are drawn.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private readonly int size;
    private readonly float range;
    private readonly RenderTexture2D target;
    private readonly WorldShader depthInstanced, depthSingle;

    public ShadowMap(int size, float range)
    {
        this.size = size;
        this.range = range;
        target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        target.Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        target.Texture = new Texture2D { Id = 0, Width = size, Height = size };
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.FramebufferAttach(target.Id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete) throw new StartupException($"the {size}² shadow map framebuffer is incomplete on this GL.");
        depthInstanced = new WorldShader("shadow depth instanced", ShaderSource.DepthVertex(true), ShaderSource.DepthFragment, instanced: true);
        depthSingle = new WorldShader("shadow depth", ShaderSource.DepthVertex(false), ShaderSource.DepthFragment, instanced: false);
    }

    public Texture2D DepthTexture => target.Depth;
    public int Size => size;
    public int DrawCalls { get; private set; }

    /// <summary>Renders the casters and fills the lighting's shadow terms.</summary>
    public void Render(RenderWorld world, EngineCamera cam, Vector3 sunDirection, OpaquePass opaque, StaticBatches statics, FrameLighting lighting, int mode)
    {
        Quaternion rot = Rotation.LookRotation(sunDirection, MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        Vector3 right = Vector3.Transform(Vector3.UnitX, rot), up = Vector3.Transform(Vector3.UnitY, rot);
        Vector3 focus = cam.Transform.Position + cam.Transform.Forward * (range * 0.6f);
        // Snap the box to whole texels across the sun's view, so edges do not crawl as the camera moves.
        float texel = 2f * range / size;
        focus -= right * Remainder(Vector3.Dot(focus, right), texel) + up * Remainder(Vector3.Dot(focus, up), texel);
        float depth = range * 4f;
        Vector3 eye = focus - sunDirection * (depth * 0.5f);
        Frustum box = Frustum.Orthographic(eye, rot, range, range, 0f, depth);

        Matrix4x4 view = GlMatrices.View(eye, rot);
        Matrix4x4 proj = GlMatrices.Orthographic(range, range, 0.05f, depth);
        BeginTextureMode(target);
        ClearBackground(Raylib_cs.Color.White);
        BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, Raylib_cs.CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(proj);
        Rlgl.SetMatrixModelView(view);
        // Back faces into the map: fewer acne stripes on lit faces.
        Rlgl.SetCullFace(0);
        DrawCalls = statics.DrawCasters(cam, box, depthSingle);
        opaque.CollectCasters(world, cam, box);
        opaque.Draw(depthInstanced, depthSingle, perObject: false);
        DrawCalls += opaque.DrawCalls;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        EndMode3D();
        EndTextureMode();

        lighting.ShadowMode = mode;
        lighting.LightViewProjection = proj * view;
        lighting.ShadowTexel = 1f / size;
        lighting.ShadowTexture = target.Depth;
    }

    private static float Remainder(float v, float step) => v - MathF.Floor(v / step) * step;

    public void Dispose()
    {
        depthInstanced.Dispose();
        depthSingle.Dispose();
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
    }
}
