using Strell.Engine.UI;
using Strell.Game.Player;

namespace Strell.Game.Outreach;

/// <summary>
/// The first-run walk through the HUD: 17 steps, each a message in the popup, most with an arrow at a HUD element,
/// one tap per step. Two steps lift a real HUD control (the menu button, the upgrades button) above the backdrop and
/// wait for a tap on that control itself. At the end the tutorial and its backdrop go and the game runs.
/// </summary>
public sealed partial class TutorialController : Component
{
    public const int StepCount = 17;
    public const int MenuStep = 10;
    public const int UpgradesStep = 15;

    /// <summary>The arrow positions the table reads (entries 0, 13 and 14 are never used) and the popup's places.</summary>
    public const int MinArrowValues = 16;
    public const int MinPopupPositions = 2;

    public static readonly string[] DefaultMessages =
    {
        "Welcome to the Strell Simulator, now you are officially a strell. Enjoy!",
        "It’s easy to control your strell. Use the left joystick to move it left/right or forward/backward.",
        "Use attack button to attack enemies. ",
        "Use jump button to jump",
        "Use speed button to run faster. This will speed up your strell for a moment.",
        "You have health indicator, energy and hunger. Your strell needs to eat, if your hunger indicator is getting low your health will start to decrease. ",
        "Health indicator is very important, if it’s getting low your strell feels bad, and will die if indicator will get to zero. ",
        "Energy indicator is indicates how strong your strell now. If it gets low your strell will be weak and slow. Rest to refill it.",
        "Mind the thirst indicator. You need to find water and drink to refill it. ",
        "For completing missions you will get gold. You can spend gold to upgrade your strell.",
        "Hit the strell icon to access main menu",
        "Here you can check all of your parameters and your current mission.",
        "You can also check your babies and companions here.",
        "To make companions you must reach 5th level. To make babies you must reach 10th level.",
        "In order to make companion or baby you need to find another strell and hit appropriate button.",
        "Here you can also upgrade your strell. Earn gold and spend it for upgrades wisely.",
        "Good luck!",
    };

    public Text message = null!;
    public RectTransform arrow = null!;
    public RectTransform tovik_menu = null!;
    public RectTransform upgrages = null!;
    public RectTransform window = null!;

    /// <summary>Enabled while a tap anywhere moves on; off while a lifted control waits for its own tap.</summary>
    public Button clicker = null!;

    public RectTransform popup = null!;

    /// <summary>Per step: the arrow's anchored position (x, y) and its turn about the screen axis in degrees (z).</summary>
    public Vector3[] arrow_values = Array.Empty<Vector3>();

    public Vector2[] popup_positions = Array.Empty<Vector2>();
    [NotCopied] public List<TutorialStep> steps = new();
    public int step;
    [NotCopied] public Transform? previous_parent;
    [NotCopied] public int previous_sibling_index;
    public string[] messages = (string[])DefaultMessages.Clone();

    [NotCopied] private Action? advance;

    // The frame whose release moved the tutorial on, so that one release never counts twice.
    [NotCopied] private long advancedInFrame = -1;

    /// <summary>True from the first step until the last one is done.</summary>
    public bool IsRunning => steps.Count > 0 && step < steps.Count;

    protected override void Start() => Show();

    protected override void Update()
    {
        if (!IsRunning || !clicker.Enabled) return;
        if (!Runtime.Input.PointerReleased || advancedInFrame == Time.FrameCount) return;
        OnClick();
    }
}
