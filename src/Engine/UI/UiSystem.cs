using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.UI;

/// <summary>
/// The screen UI of a runtime: lays out the canvases, gives the primary pointer to buttons (before the per-frame ticks)
/// and builds the draw lists (at the start of drawing, before the immediate-mode GUI hooks record theirs).
/// Created by the first canvas, button or event system; the host sets <see cref="TextMeasurer"/> when it has a font.
/// </summary>
public sealed partial class UiSystem : EngineSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Button> buttons = new();
    private readonly List<EventSystem> eventSystems = new();
    private UiScreenLocator? locator;

    /// <summary>Runs before other systems' phases, so the UI has the pointer first.</summary>
    public override int Order => -100;

    /// <summary>The canvases of this frame, in draw order; rebuilt at the start of drawing.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>What the immediate-mode GUI hooks recorded this frame; cleared at the start of drawing, drawn after the canvases.</summary>
    public UiDrawList GuiDrawList { get; } = new();

    /// <summary>Font metrics for wrapping and aligning text; the host replaces the fallback with its font's.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => measurer;
        set => measurer = value ?? FallbackTextMeasurer.Instance;
    }

    private ITextMeasurer measurer = FallbackTextMeasurer.Instance;

    internal Color GuiColor = Color.White;
    internal readonly List<UiTextLine> GuiScratchLines = new();

    /// <summary>The first active, enabled event system, or null (then buttons take no pointer).</summary>
    public EventSystem? EventSystem
    {
        get
        {
            foreach (var e in eventSystems)
                if (e.IsActiveAndEnabled) return e;
            return null;
        }
    }

    protected internal override void OnAttached()
    {
        locator = new UiScreenLocator(this);
        Runtime.ScreenLocators.Add(locator);
    }

    protected internal override void BeforeUpdate()
    {
        Layout();
        RoutePointer();
        NavigateFocus();
        UpdateButtonLooks();
    }

    protected internal override void BeginDraw()
    {
        GuiDrawList.Clear();
        GuiColor = Color.White;
        Layout();
        BuildDrawList();
    }

    protected internal override void SceneUnloading() => ForgetPointer();

    protected internal override void SceneLoaded()
    {
        if (EventSystem != null) return;
        foreach (var b in buttons)
        {
            if (!b.IsActiveAndEnabled) continue;
            Runtime.Log.Warning($"Scene \"{Runtime.SceneName}\" has buttons (\"{b.Name}\") but no event system: they will not take the pointer.");
            return;
        }
    }

    protected internal override void Shutdown()
    {
        if (locator != null) Runtime.ScreenLocators.Remove(locator);
    }

    internal void Register(Canvas c) => canvases.Add(c);
    internal void Unregister(Canvas c) => canvases.Remove(c);
    internal void Register(Button b) => buttons.Add(b);

    internal void Unregister(Button b)
    {
        Forget(b);
        buttons.Remove(b);
    }

    internal void Register(EventSystem e) => eventSystems.Add(e);
    internal void Unregister(EventSystem e) => eventSystems.Remove(e);

    private static Vector2 Abs(Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));
}
