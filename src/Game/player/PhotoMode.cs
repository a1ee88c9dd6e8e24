using Strell.Engine.Rendering;

namespace Strell.Game.Player;

/// <summary>
/// Photo mode: from the pause screen's Photo button or the photo key (F9 unless the player bound another), the game
/// stands still and a camera of its own flies freely within <see cref="reach"/> of the strell, never into what
/// <see cref="layers"/> holds, with the HUD and the labels over the world (<see cref="labels"/>) gone and a slight
/// vignette; F12 or the gamepad's A keeps a picture, Esc (or B, or the photo key) goes back to the pause screen. Its
/// camera is no camera of the scene's (its object stays inactive) and the game reads nothing of it; while it is up the input is its own (<see cref="InputState.Captured"/>), so nothing
/// else in the game moves, and on leaving the camera goes back to where it rests: the game goes on as from a pause.
/// </summary>
public sealed partial class PhotoMode : Component
{
    /// <summary>The photo camera, on an object of its own that stays inactive.</summary>
    public Camera? view;

    /// <summary>What the camera never flies into (walls, roofs, trees, the ground).</summary>
    public LayerMask layers = LayerMask.Nothing;

    /// <summary>
    /// What the game's camera draws and a photo leaves out, as it leaves out the HUD: the bars, popups and names the
    /// game writes over the world.
    /// </summary>
    public LayerMask labels = LayerMask.Nothing;

    /// <summary>How far from the strell the camera may go, in units.</summary>
    public float reach = 25f;

    /// <summary>Units a second; the shift keys or the left stick pressed in fly three times as fast.</summary>
    public float speed = 6f;

    /// <summary>Degrees of turn per pixel of a drag, and per second at full right stick.</summary>
    public float dragTurn = 0.25f, stickTurn = 110f;

    /// <summary>The narrowest and widest field of view, in degrees, and how fast it changes a second.</summary>
    public float minFieldOfView = 20f, maxFieldOfView = 90f, zoomSpeed = 40f;

    /// <summary>The gap kept between the camera's eye and whatever it flies at.</summary>
    public float radius = 0.4f;

    [NotCopied] private bool active, letGo;
    [NotCopied] private float yaw, pitch;
    [NotCopied] private Vector3 restPosition;
    [NotCopied] private Quaternion restRotation = Quaternion.Identity;
    [NotCopied] private float restFieldOfView;
    [NotCopied] private PlayerKeys? keys;
    [NotCopied] private int photoAction = -1;

    public bool Active => active;

    protected override void Awake()
    {
        if (view == null) return;
        restPosition = view.Transform.LocalPosition;
        restRotation = view.Transform.LocalRotation;
        restFieldOfView = view.FieldOfView;
    }

    /// <summary>Opens photo mode over the pause screen, pausing the game first when it was running free.</summary>
    public void Open()
    {
        if (active || view == null || Camera.Main is not { } game || Control.control is not { } control) return;
        if (!control.OpenPauseScreen()) return;
        active = true;
        letGo = false;
        LookFrom(game);
        Runtime.GetSystem<RenderWorld>().Viewfinder = view;
        Runtime.Input.Captured = true;
    }

    /// <summary>Back to the pause screen; the input goes back to the game once the pointer is let go.</summary>
    public void Close()
    {
        if (!active) return;
        active = false;
        Runtime.GetSystem<RenderWorld>().Viewfinder = null;
        var input = Runtime.Input;
        // The key that closed it is spent here: the pause screen behind must not read it as its own Esc.
        input.TakePress(Key.Escape);
        input.TakePress(PadButton.B);
        input.TakePress(PadButton.Back);
        input.TakePress(Key.F9);
        if (view != null)
        {
            view.Transform.LocalPosition = restPosition;
            view.Transform.LocalRotation = restRotation;
            view.FieldOfView = restFieldOfView;
        }
        letGo = true;
        ReleaseWhenLetGo();
    }

    protected override void Update()
    {
        if (letGo) ReleaseWhenLetGo();
        if (!active)
        {
            if (PhotoKeyPressed(raw: false)) Open();
            return;
        }
        var input = Runtime.Input;
        if (input.RawGetKeyDown(Key.Escape) || input.RawGetPadButtonDown(PadButton.B) || PhotoKeyPressed(raw: true))
        {
            Close();
            return;
        }
        if (input.RawGetPadButtonDown(PadButton.A)) Runtime.GetSystem<ScreenPictures>().Request();
        if (input.RawGetKeyDown(Key.H)) hintShown = !hintShown;
        if (input.RawGetKeyDown(Key.R) && Camera.Main is { } game) LookFrom(game);
        Fly(input, Time.UnscaledDeltaTime);
    }

    private bool PhotoKeyPressed(bool raw)
    {
        keys ??= new PlayerKeys(Runtime);
        if (photoAction < 0) photoAction = keys.Bindings.IndexOf(PlayerActions.Photo);
        if (photoAction < 0) return false;
        if (!raw) return keys.Bindings.IsPressed(photoAction, Runtime.Input);
        var input = Runtime.Input;
        foreach (var b in keys.Bindings.Bindings(photoAction))
            if (b.IsPad ? input.RawGetPadButtonDown(b.Pad) : b.Key != Key.None && input.RawGetKeyDown(b.Key)) return true;
        return false;
    }

    // A drag that began in photo mode ends there: the pause screen under it never sees a half of it.
    private void ReleaseWhenLetGo()
    {
        var input = Runtime.Input;
        if (input.RawPointerHeld || input.RawSecondaryHeld) return;
        input.Captured = false;
        letGo = false;
    }

    /// <summary>Puts the photo camera where the game's camera is, looking the same way.</summary>
    private void LookFrom(Camera game)
    {
        var v = view!;
        v.NearClipPlane = game.NearClipPlane;
        v.FarClipPlane = game.FarClipPlane;
        v.CullingMask = new LayerMask(game.CullingMask.Value & ~labels.Value);
        v.ClearFlags = game.ClearFlags;
        v.FieldOfView = game.FieldOfView;
        v.LayerCullDistances = game.LayerCullDistances;
        Vector3 e = game.Transform.EulerAngles;
        pitch = e.X > 180f ? e.X - 360f : e.X;
        yaw = e.Y;
        v.Transform.SetPositionAndRotation(game.Transform.Position, Rotation.Euler(pitch, yaw, 0f));
    }
}
