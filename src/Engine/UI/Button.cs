using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Engine.UI;

/// <summary>
/// A control that reports a click: the primary pointer pressed on it and released on it (sliding off and back before
/// the release still counts; releasing elsewhere does not). The pointer reaches it through the top-most graphic under
/// the pointer that takes it (its own image, or any graphic below it in the hierarchy). A button that is not
/// <see cref="Interactable"/> or is disabled clicks nothing; a non-interactable one still takes the pointer from what is
/// below it. While pressed, hovered and disabled it tints <see cref="TargetGraphic"/> with <see cref="Colors"/>.
/// Click handlers run in the frame of the release, before the per-frame ticks.
/// </summary>
public sealed class Button : Component
{
    public bool Interactable = true;

    /// <summary>The graphic the tints go on; null uses the image on the button's own object.</summary>
    public Graphic? TargetGraphic;

    public ColorBlock Colors = ColorBlock.Default;

    /// <summary>Shown instead of the image's sprite while pressed, if set.</summary>
    public Sprite? PressedSprite;

    /// <summary>The click handlers; a copy of the button starts with none.</summary>
    [NotCopied] public UiEvent OnClick = new();

    [NotCopied] private UiSystem? system;
    [NotCopied] internal Color TintFrom = Color.White;
    [NotCopied] internal float TintTime = 1f;
    [NotCopied] internal bool LookKnown;

    /// <summary>The look the button has now (worked out each frame).</summary>
    [field: NotCopied] public ButtonState State { get; internal set; }

    /// <summary>The image that shows the button: the target graphic if it is one, else the image on the own object.</summary>
    public Image? Image => TargetGraphic as Image ?? GetComponent<Image>();

    /// <summary>Can take a click now: enabled, active and interactable.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled;

    internal Graphic? Target => TargetGraphic ?? GetComponent<Graphic>();

    protected internal override void Awake()
    {
        system = Runtime.GetSystem<UiSystem>();
        system.Register(this);
    }

    protected internal override void OnDisable()
    {
        // A hidden button forgets its press and drops its tint.
        system?.Forget(this);
        var t = Target;
        if (t != null) t.Tint = Color.White;
        if (t is Image image) image.SpriteOverride = null;
        State = ButtonState.Normal;
        LookKnown = false;
    }

    protected internal override void OnDestroy() => system?.Unregister(this);
}
