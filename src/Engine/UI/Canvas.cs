using Strell.Engine.Core;

namespace Strell.Engine.UI;

/// <summary>
/// The root of a screen UI: everything below it with a <see cref="RectTransform"/> is laid out on a reference screen of
/// <see cref="ReferenceWidth"/>×<see cref="ReferenceHeight"/> units and scaled to the window.
/// <para>
/// Scale rule: <c>scale = min(screen width / reference width, screen height / reference height)</c>. The canvas then
/// spans <c>screen / scale</c> units, which is at least the reference size in both directions, so a layout made for
/// 1280×720 never overlaps itself or leaves the screen: on a wider window corner-anchored controls move apart, on a
/// taller one they move up and down, and thumb controls keep their size relative to the shorter side.
/// A screen without area lays nothing out and draws nothing until it has one again. The player's interface scale
/// (<see cref="UiSystem.InterfaceScale"/>) multiplies the scale: the canvas then spans fewer units, and panels that
/// would not fit shrink to fit (<see cref="RectTransform.FitInParent"/>).
/// </para>
/// <para>
/// Canvases draw in <see cref="SortingOrder"/> (higher on top; equal orders in creation order); within a canvas,
/// parents before children and siblings in their order. Switching <see cref="Component.Enabled"/> off hides the canvas
/// and everything under it from drawing and from the pointer. A canvas below another canvas draws in place as part of
/// it; its own switch still hides its part.
/// </para>
/// </summary>
public sealed class Canvas : Component
{
    public const float DefaultReferenceWidth = 1280f;
    public const float DefaultReferenceHeight = 720f;

    /// <summary>Higher draws on top and gets the pointer first. Default 0.</summary>
    public int SortingOrder;

    /// <summary>Grows and shrinks with the player's interface scale (off for a full-screen layout that has no room to grow).</summary>
    public bool FollowsInterfaceScale = true;

    public float ReferenceWidth = DefaultReferenceWidth;
    public float ReferenceHeight = DefaultReferenceHeight;

    [NotCopied] private UiSystem? system;

    public CanvasRenderMode RenderMode => CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Screen pixels per reference unit at the current screen size and interface scale (0 for a screen without area).</summary>
    public float ScaleFactor => ComputeScale(Runtime.Screen.Width, Runtime.Screen.Height, ReferenceWidth, ReferenceHeight) * (FollowsInterfaceScale ? Runtime.GetSystem<UiSystem>().InterfaceScale : 1f);

    /// <summary>The scale rule above; 0 when either side of the screen or of the reference is not positive.</summary>
    public static float ComputeScale(float screenWidth, float screenHeight, float referenceWidth, float referenceHeight)
    {
        if (!(screenWidth > 0f) || !(screenHeight > 0f) || !(referenceWidth > 0f) || !(referenceHeight > 0f)) return 0f;
        return MathF.Min(screenWidth / referenceWidth, screenHeight / referenceHeight);
    }

    protected internal override void Awake()
    {
        system = Runtime.GetSystem<UiSystem>();
        system.Register(this);
    }

    protected internal override void OnDestroy() => system?.Unregister(this);
}
