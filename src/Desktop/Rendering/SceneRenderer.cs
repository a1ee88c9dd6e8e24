using System.Numerics;
using Raylib_cs;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Engine.UI;
using static Raylib_cs.Raylib;
using EngineCamera = Strell.Engine.Rendering.Camera;

namespace Strell.Desktop.Rendering;

/// <summary>
/// Draws one frame of a runtime: every enabled camera in depth order (its clear, the static batches and the moving
/// objects lit and fogged, then sprites, world texts and particles, with motion blur where the camera has it), then the
/// screen overlays. Call between BeginDrawing and EndDrawing.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly RendererOptions options;
    private readonly GpuCache cache = new();
    private readonly OpaquePass opaque;
    private readonly StaticBatches statics;
    private readonly FrameLighting lighting = new();
    private readonly List<EngineCamera> cameras = new();
    private readonly WorldShader litInstanced, litSingle, shadowedInstanced, shadowedSingle;
    private readonly TransparentPass transparent;
    private ShadowMap? shadows;
    private readonly MotionBlurEffect blur = new();
    private readonly UiPainter ui;
    private readonly WorldTarget scaled = new();
    private readonly Vignette vignette = new();
    private int sceneLoads = -1;
    private long drawnFrames;

    public SceneRenderer(RendererOptions options, FontSet fonts)
    {
        this.options = options;
        Fonts = fonts;
        litInstanced = new WorldShader("lit instanced", ShaderSource.LitVertex(true, false), ShaderSource.LitFragment(false), instanced: true);
        litSingle = new WorldShader("lit", ShaderSource.LitVertex(false, false), ShaderSource.LitFragment(false), instanced: false);
        shadowedInstanced = new WorldShader("lit shadowed instanced", ShaderSource.LitVertex(true, true), ShaderSource.LitFragment(true), instanced: true);
        shadowedSingle = new WorldShader("lit shadowed", ShaderSource.LitVertex(false, true), ShaderSource.LitFragment(true), instanced: false);
        opaque = new OpaquePass(cache) { TrianglesByLayer = Breakdown.MovingTriangles };
        statics = new StaticBatches();
        transparent = new TransparentPass(cache, fonts);
        ui = new UiPainter(cache, fonts);
        SetShadows(options.Shadows);
    }

    /// <summary>Switches the sun's shadows (the benchmark compares them within one run).</summary>
    public void SetShadows(ShadowQuality quality)
    {
        options.Shadows = quality;
        if (quality == ShadowQuality.Off && !KeepShadowMap)
        {
            shadows?.Dispose();
            shadows = null;
        }
        else
        {
            shadows ??= new ShadowMap(options.ShadowMapSize, options.ShadowRange);
        }
    }

    /// <summary>Keeps the shadow map while shadows are off, for a benchmark that switches them every few frames.</summary>
    public bool KeepShadowMap { get; set; }

    public FontSet Fonts { get; }

    /// <summary>
    /// Share of the window's resolution the world is drawn at (0.5..1; 1 draws straight to the window). Overlay cameras
    /// that only clear depth (the touch controls) and the screen UI are always drawn at full resolution.
    /// </summary>
    public float RenderScale { get; set; } = 1f;

    public RendererOptions Options => options;

    /// <summary>Where the frames' drawing goes, for the benchmarks (see <see cref="FrameBreakdown"/>).</summary>
    public FrameBreakdown Breakdown { get; } = new();

    /// <summary>Objects and draw calls of the last frame's cameras, for the benchmark.</summary>
    public int ObjectsDrawn { get; private set; }
    public int DrawCalls { get; private set; }

    /// <summary>
    /// Does a new scene's GPU work ahead of its first frame, which otherwise waits for all of it: the meshes and
    /// textures uploaded, the static batches merged. The first scene also gets one frame drawn (call inside
    /// BeginDrawing), so the GL has compiled its shaders for the states a frame uses and the drawing code is compiled
    /// before the first picture is due; true when it drew that frame, a whole picture of the scene as it stands, which
    /// the caller may show. A scene Draw finds unprepared is prepared there.
    /// </summary>
    public bool Prepare(Runtime runtime)
    {
        NewScene(runtime);
        if (runtime.FindSystem<RenderWorld>() is { } world) statics.Update(world);
        if (warmed) return false;
        warmed = true;
        Draw(runtime);
        GlCalls.Finish();
        return true;
    }

    private bool warmed;

    private void NewScene(Runtime runtime)
    {
        if (runtime.SceneLoadCount == sceneLoads) return;
        // A new scene keeps the uploads and merged batches it shares with the last one; the rest goes.
        sceneLoads = runtime.SceneLoadCount;
        cache.NewScene();
        opaque.Reset(runtime);
        UploadSprites(runtime);
    }

    /// <summary>
    /// Draws the frame; <paramref name="pictureMoment"/> runs once the picture a player would keep is drawn (the world
    /// and the HUD, or the viewfinder's world and vignette), before the immediate-mode GUI goes over it.
    /// </summary>
    public void Draw(Runtime runtime, Action? pictureMoment = null)
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        var world = runtime.FindSystem<RenderWorld>();
        NewScene(runtime);
        ObjectsDrawn = 0;
        DrawCalls = 0;
        Breakdown.Begin();
        if (world == null || world.Cameras.Count == 0)
        {
            DrawSky(world?.Settings ?? noScene, w, h);
        }
        else
        {
            statics.Update(world);
            if (world.Viewfinder is { } view)
            {
                // A free look at the world: that camera alone, with neither the touch controls nor the HUD.
                cameras.Clear();
                cameras.Add(view);
            }
            else world.GetCamerasByDepth(cameras);
            DrawCameras(world, w, h);
        }
        bool viewfinder = world?.Viewfinder != null;
        var screenUi = options.Skips(RenderPass.Ui) ? null : runtime.FindSystem<UiSystem>();
        if (viewfinder) vignette.Draw(w, h, world!.ViewfinderVignette);
        else if (screenUi != null) ui.Draw(screenUi.DrawList);
        pictureMoment?.Invoke();
        if (screenUi != null) ui.Draw(screenUi.GuiDrawList);
        Breakdown.Mark(RenderPass.Ui);
        Breakdown.DrawCalls += DrawCalls;
    }

    private readonly RenderSettings noScene = new();
    private readonly List<SpriteRenderer> sprites = new();

    /// <summary>Every sprite's texture of a new scene up front, switched-off ones too: none is uploaded in the middle of play.</summary>
    private void UploadSprites(Runtime runtime)
    {
        foreach (var root in runtime.Roots)
        {
            sprites.Clear();
            root.GetComponentsInChildren(sprites, includeInactive: true);
            foreach (var s in sprites)
                if (s.Sprite is { } sprite) cache.Texture(sprite.Texture);
        }
        sprites.Clear();
    }

    private void DrawCameras(RenderWorld world, int w, int h)
    {
        drawnFrames++;
        float scale = Math.Clamp(RenderScale, 0.5f, 1f);
        int sw = Math.Max(1, (int)MathF.Round(w * scale)), sh = Math.Max(1, (int)MathF.Round(h * scale));
        bool small = sw < w || sh < h;
        if (small) scaled.Fit(sw, sh);
        bool presented = !small;
        bool drewWorld = false;
        foreach (var cam in cameras)
        {
            // Once the world is drawn, a camera that only clears depth draws the HUD's controls over it, sharp.
            bool overlay = drewWorld && cam.ClearFlags == CameraClear.DepthOnly;
            if (overlay && !presented)
            {
                scaled.Present(w, h);
                Breakdown.Mark(RenderPass.Present);
                presented = true;
            }
            if (presented) DrawCamera(world, cam, w, h, null);
            else DrawCamera(world, cam, sw, sh, scaled);
            drewWorld = true;
        }
        if (!presented)
        {
            scaled.Present(w, h);
            Breakdown.Mark(RenderPass.Present);
        }
    }

    private void DrawCamera(RenderWorld world, EngineCamera cam, int w, int h, WorldTarget? target)
    {
        SceneLighting.Fill(lighting, world, cam);
        lighting.ShadowMode = 0;
        // Only the main camera's view gets sun shadows; the map is drawn before the camera clears the screen.
        if (shadows != null && options.Shadows != ShadowQuality.Off && cam.ClearFlags != CameraClear.DepthOnly && (cam.CompareTag(EngineCamera.MainCameraTag) || cam == world.Viewfinder))
        {
            shadows.Render(world, cam, lighting.SunDirection, opaque, statics, lighting, (int)options.Shadows);
            DrawCalls += shadows.DrawCalls;
            Breakdown.Mark(RenderPass.Shadows);
        }
        var motionBlur = cam.GetComponent<MotionBlur>();
        bool blurred = motionBlur is { IsActiveAndEnabled: true } && motionBlur.EffectiveAmount > 0f;
        // The shadow pass leaves the window's framebuffer bound: the camera then starts on its own target.
        if (blurred) blur.Begin(w, h, drawnFrames);
        else target?.Begin();
        switch (cam.ClearFlags)
        {
            case CameraClear.Sky when options.Skips(RenderPass.Sky):
                ClearBackground(ColorConvert.ToRaylib(world.Settings.FogColor.WithAlpha(1f)));
                break;
            case CameraClear.Sky:
                DrawSky(world.Settings, w, h);
                break;
            case CameraClear.SolidColor:
                ClearBackground(ColorConvert.ToRaylib(cam.BackgroundColor.WithAlpha(1f)));
                break;
            case CameraClear.DepthOnly:
                ClearDepth();
                break;
        }
        Breakdown.Mark(RenderPass.Sky);
        // The shadow map's sampling costs every pixel: only frames with shadows use the shaders that do it.
        bool shadowed = lighting.ShadowMode != 0;
        var instanced = shadowed ? shadowedInstanced : litInstanced;
        var single = shadowed ? shadowedSingle : litSingle;
        instanced.SetFrame(lighting);
        single.SetFrame(lighting);
        Vector3 eye = cam.Transform.Position;
        instanced.SetSeeThrough(cam.SeeThrough, eye, cam.SeeThroughPoint, cam.SeeThroughRadius);
        single.SetSeeThrough(cam.SeeThrough, eye, cam.SeeThroughPoint, cam.SeeThroughRadius);

        Begin3D(cam);
        bool perObject = options.DrawPerObject;
        if (!options.Skips(RenderPass.Statics))
        {
            DrawCalls += perObject
                ? statics.DrawPerObject(cam, single, cache, Breakdown, options.SkippedLayers, options.FarVersions)
                : statics.Draw(cam, single, Breakdown, options.SkippedLayers, options.FarVersions);
            ObjectsDrawn += statics.LastDrawnObjects;
        }
        if (!options.Skips(RenderPass.Moving))
        {
            opaque.CollectForCamera(world, cam, options.FarVersions, options.SkippedLayers);
            opaque.Draw(instanced, single, perObject, cam.SeeThroughLayers);
            ObjectsDrawn += opaque.Drawn;
            DrawCalls += opaque.DrawCalls;
            Breakdown.Count(RenderPass.Moving, opaque.Triangles);
        }
        Breakdown.Mark(RenderPass.Moving);
        if (!options.Skips(RenderPass.Transparent)) transparent.Draw(world, cam);
        Breakdown.Mark(RenderPass.Transparent);
        EndMode3D();
        if (blurred)
        {
            blur.End(motionBlur!.EffectiveAmount, target);
            Breakdown.Mark(RenderPass.Present);
        }
    }

    private static void Begin3D(EngineCamera cam)
    {
        Rlgl.SetClipPlanes(cam.NearClipPlane, cam.FarClipPlane);
        // raylib sets up its own camera here; the engine's view and projection replace them at once.
        BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, Raylib_cs.CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(GlMatrices.Projection(cam));
        Rlgl.SetMatrixModelView(GlMatrices.View(cam));
    }

    /// <summary>The sky: <see cref="RenderSettings.SkyColor"/> at the top fading to the fog colour at the horizon.</summary>
    private static void DrawSky(RenderSettings s, int w, int h)
    {
        var fog = ColorConvert.ToRaylib(s.FogColor.WithAlpha(1f));
        ClearBackground(fog);
        DrawRectangleGradientV(0, 0, w, (int)(h * 0.6f), ColorConvert.ToRaylib(s.SkyColor.WithAlpha(1f)), fog);
        Rlgl.DrawRenderBatchActive();
    }

    private static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    public void Dispose()
    {
        statics.Clear();
        cache.Dispose();
        transparent.Dispose();
        shadows?.Dispose();
        blur.Dispose();
        scaled.Dispose();
        vignette.Dispose();
        litInstanced.Dispose();
        litSingle.Dispose();
        shadowedInstanced.Dispose();
        shadowedSingle.Dispose();
    }
}
