namespace Strell.Game.Player;

/// <summary>
/// The floating movement stick: a pad appears wherever the primary pointer goes down, the stick follows the finger
/// within the pad, and its offset from the centre is the movement input, −1..1 on each axis. The game controller
/// drives it through <see cref="UpdateC"/>; it is drawn with the immediate-mode GUI. Keys and a gamepad steer it too
/// (<see cref="Steer"/>) while no finger is on it, without drawing a pad of their own.
/// </summary>
public sealed class JoystickTest : Component
{
    public static JoystickTest? joy { get => GameState.Current.Joystick; set => GameState.Current.Joystick = value; }

    public Texture? areaJ;
    public Texture? stickJ;
    public bool show;
    /// <summary>Pad radius in pixels: an eighth of the screen height, fixed at the first frame.</summary>
    public float radius;
    public Rect rectArea;
    public Rect rectStick;
    public Vector2 centr;
    public Vector2 tempStickPos;
    public Vector2 speed;
    public bool joyActive = true;

    // After a hold (pause, a panel, an ad) the stick stays centred until a new touch, or until the keys and the pad have
    // been let go once: a finger or key that was down through the hold must not set the strell walking again.
    [NotCopied] private bool awaitPress;
    [NotCopied] private bool awaitDeviceRelease;
    [NotCopied] private bool steered;

    /// <summary>True while the keys or a gamepad, not a finger, give the output.</summary>
    public bool IsSteered => steered;

    /// <summary>The stick's output while the joystick is on, else zero.</summary>
    public static Vector2 JoyXY() => joy != null && joy.joyActive ? joy.speed : Vector2.Zero;

    public static void On()
    {
        if (joy != null) joy.joyActive = true;
    }

    public static void Off()
    {
        if (joy != null) joy.joyActive = false;
    }

    protected override void Start()
    {
        joy = this;
        Enabled = true;
        int h = Runtime.Screen.Height;
        rectArea = new Rect(0f, 0f, h / 4, h / 4);
        rectStick = new Rect(0f, 0f, h / 8, h / 8);
        radius = h / 8;
    }

    /// <summary>One update of the pointer logic. The output is read before the stick moves, so it lags one update.</summary>
    public void UpdateC()
    {
        var input = Runtime.Input;
        Vector2 m = input.PointerPosition;
        float h = Runtime.Screen.Height;
        if (awaitPress)
        {
            if (!input.PointerPressed) return;
            awaitPress = false;
        }
        if (input.PointerPressed)
        {
            rectArea = rectArea with { X = m.X - radius, Y = h - m.Y - radius };
            rectStick = rectStick with { X = rectArea.X + radius * 0.5f, Y = rectArea.Y + radius * 0.5f };
            tempStickPos = new Vector2(rectStick.X, rectStick.Y);
            centr = m;
            show = true;
        }
        if (input.PointerHeld && radius > 0f)
        {
            speed = new Vector2(
                Math.Clamp((rectStick.X - tempStickPos.X) / radius, -1f, 1f),
                Math.Clamp((tempStickPos.Y - rectStick.Y) / radius, -1f, 1f));
            if (Vector2.Distance(centr, m) > radius)
            {
                // On the rim, in the pointer's direction.
                Vector2 d = Vector2.Normalize(centr - m) * radius;
                rectStick = rectStick with { X = tempStickPos.X - d.X, Y = tempStickPos.Y + d.Y };
            }
            else
            {
                rectStick = rectStick with { X = tempStickPos.X - (centr.X - m.X), Y = tempStickPos.Y + (centr.Y - m.Y) };
            }
        }
        if (input.PointerReleased)
        {
            speed = Vector2.Zero;
            show = false;
        }
    }

    /// <summary>
    /// The keys' or the gamepad's stick for this frame (each axis −1..1). It gives the output while no finger is on the
    /// pad; a finger going down takes over, and letting the keys go centres the stick.
    /// </summary>
    public void Steer(Vector2 axes)
    {
        if (awaitDeviceRelease)
        {
            if (axes != Vector2.Zero) return;
            awaitDeviceRelease = false;
        }
        if (show)
        {
            steered = false;
            return;
        }
        if (axes != Vector2.Zero)
        {
            speed = new Vector2(Math.Clamp(axes.X, -1f, 1f), Math.Clamp(axes.Y, -1f, 1f));
            steered = true;
        }
        else if (steered)
        {
            speed = Vector2.Zero;
            steered = false;
        }
    }

    /// <summary>
    /// Centres the stick and hides the pad while the game holds the player's controls; the next output needs a new touch,
    /// or keys and pad let go and pressed again.
    /// </summary>
    public void Centre()
    {
        speed = Vector2.Zero;
        show = false;
        steered = false;
        awaitPress = true;
        awaitDeviceRelease = true;
    }

    protected override void OnGUI()
    {
        if (!show || !joyActive) return;
        if (areaJ != null) Gui.DrawTexture(rectArea, areaJ);
        if (stickJ != null) Gui.DrawTexture(rectStick, stickJ);
    }

    protected override void OnDestroy()
    {
        if (joy == this) joy = null;
    }
}
