using Strell.Engine.Core;

namespace Strell.Engine.Rendering;

/// <summary>
/// What there is to draw: every active, enabled camera, mesh renderer, light, world text, sprite and particle system,
/// and the scene's <see cref="RenderSettings"/>. The host's renderer reads these lists each frame; the engine steps the
/// particle systems here after the late ticks. Reach it with <c>runtime.GetSystem&lt;RenderWorld&gt;()</c>.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    private readonly List<Camera> cameras = new();

    public RenderSettings Settings { get; } = new();

    /// <summary>Enabled cameras in the order they were enabled (see <see cref="GetCamerasByDepth"/>).</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    public RenderList<MeshRenderer> MeshRenderers { get; } = new();
    public RenderList<Light> Lights { get; } = new();
    public RenderList<WorldText> Texts { get; } = new();
    public RenderList<SpriteRenderer> Sprites { get; } = new();
    public RenderList<ParticleSystem> ParticleSystems { get; } = new();

    /// <summary>Counts changes to the set of static mesh renderers (on, off, new, gone), so merged batches know when to rebuild.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>
    /// A camera that, while set, is drawn instead of all the others, with no screen interface over it (only the
    /// immediate-mode GUI, which is never in a picture) and a slight vignette: a free look at the world, such as a
    /// photo mode's. It need not be enabled or on an active object (so it is no camera of the scene's), and the game
    /// reads nothing of it.
    /// </summary>
    public Camera? Viewfinder { get; set; }

    /// <summary>How dark the viewfinder's corners are drawn, 0 (none) to 1.</summary>
    public float ViewfinderVignette { get; set; } = 0.35f;

    /// <summary>Counts camera changes, so the sorted camera order can be cached.</summary>
    public int CameraVersion { get; private set; }

    /// <summary>The cameras that draw, lowest <see cref="Camera.Depth"/> first (stable for equal depths).</summary>
    public void GetCamerasByDepth(List<Camera> into)
    {
        into.Clear();
        into.AddRange(cameras);
        // Insertion sort: few cameras, no allocation, stable.
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].Depth > c.Depth) { into[j + 1] = into[j]; j--; }
            into[j + 1] = c;
        }
    }

    /// <summary>The sun: <see cref="RenderSettings.Sun"/> when it is an enabled light, else the first enabled directional light, else null.</summary>
    public Light? FindSun()
    {
        if (Settings.Sun is { } s && s.IsActiveAndEnabled) return s;
        for (int i = 0; i < Lights.Count; i++)
            if (Lights[i].Type == LightType.Directional) return Lights[i];
        return null;
    }

    internal Camera? FindMainCamera()
    {
        foreach (var c in cameras)
            if (c.CompareTag(Camera.MainCameraTag)) return c;
        return null;
    }

    internal void Register(Camera c)
    {
        if (!cameras.Contains(c)) cameras.Add(c);
        CameraVersion++;
    }

    internal void Unregister(Camera c)
    {
        cameras.Remove(c);
        CameraVersion++;
    }

    internal void Register(MeshRenderer r)
    {
        MeshRenderers.Add(r);
        if (r.Static) StaticVersion++;
    }

    internal void Unregister(MeshRenderer r)
    {
        MeshRenderers.Remove(r);
        if (r.Static) StaticVersion++;
    }

    internal void Register(Light l) => Lights.Add(l);
    internal void Unregister(Light l) => Lights.Remove(l);
    internal void Register(WorldText t) => Texts.Add(t);
    internal void Unregister(WorldText t) => Texts.Remove(t);
    internal void Register(SpriteRenderer s) => Sprites.Add(s);
    internal void Unregister(SpriteRenderer s) => Sprites.Remove(s);
    internal void Register(ParticleSystem p) => ParticleSystems.Add(p);
    internal void Unregister(ParticleSystem p) => ParticleSystems.Remove(p);

    protected internal override void OnAttached() => Runtime.ScreenLocators.Add(new CameraScreenLocator(Runtime, this));

    protected internal override void LateFrame()
    {
        float dt = Runtime.Time.DeltaTime;
        for (int i = 0; i < ParticleSystems.Count; i++) ParticleSystems[i].Simulate(dt);
    }

    protected internal override void SceneUnloading()
    {
        Settings.Reset();
        Viewfinder = null;
    }
}
