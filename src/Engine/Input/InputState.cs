using System.Numerics;

namespace Strell.Engine.Input;

/// <summary>
/// The input of the current frame: keys (held, pressed, released), the primary pointer (held, pressed, released,
/// position in pixels with the origin at the bottom left) and touches. On the desktop the left mouse button is the
/// primary pointer and touch 0, the right one the secondary button. A gamepad adds buttons and axes (sticks with y up). Sources set the raw state once per
/// frame; the edges are worked out here.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] wasHeld = new bool[KeyCount];
    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;
    private readonly bool[] padHeld = new bool[PadButtonCount];
    private readonly bool[] padWasHeld = new bool[PadButtonCount];
    private readonly float[] padAxes = new float[Enum.GetValues<PadAxis>().Length];
    private readonly bool[] keyTaken = new bool[KeyCount];
    private readonly bool[] padTaken = new bool[PadButtonCount];
    private readonly List<Touch> extraTouches = new();
    private readonly Touch[] touchBuffer = new Touch[16];
    private bool pointerHeld, pointerWasHeld, secondaryHeld;
    private Vector2 pointerPosition;
    private int touchCount;
    private int screenHeight = 720;

    /// <summary>
    /// While set (a full-screen card such as an advertisement is up), the game sees no keys, no pointer and no touches.
    /// The card itself reads the <c>Raw</c> members.
    /// </summary>
    public bool Blocked { get; set; }

    /// <summary>
    /// While set, a view over the paused game (a photo mode) has the input to itself: the game sees none of it, as
    /// with <see cref="Blocked"/>, and the view reads the <c>Raw</c> members. Apart from <see cref="Blocked"/>, which
    /// the advertisements set and clear as their cards come and go.
    /// </summary>
    public bool Captured { get; set; }

    // What the game's readers go by.
    private bool Shut => Blocked || Captured;

    public bool GetKey(Key key) => !Shut && held[(int)key];
    public bool GetKeyDown(Key key) => !Shut && held[(int)key] && !wasHeld[(int)key] && !keyTaken[(int)key];
    public bool GetKeyUp(Key key) => !Shut && !held[(int)key] && wasHeld[(int)key];

    /// <summary>A gamepad is plugged in (set by the device source; scripts that press pad buttons count as one).</summary>
    public bool GamepadConnected { get; set; }

    public bool GetPadButton(PadButton button) => !Shut && padHeld[(int)button];
    public bool GetPadButtonDown(PadButton button) => !Shut && RawGetPadButtonDown(button) && !padTaken[(int)button];

    /// <summary>
    /// Takes this frame's press of <paramref name="key"/>: later readers this frame see no press (a panel that closed on
    /// Escape must not also let the game behind it act on the same Escape).
    /// </summary>
    public void TakePress(Key key) => keyTaken[(int)key] = true;

    public void TakePress(PadButton button) => padTaken[(int)button] = true;
    public bool RawGetPadButtonDown(PadButton button) => padHeld[(int)button] && !padWasHeld[(int)button];

    /// <summary>−1..1 for sticks (y up), 0..1 for triggers; 0 while <see cref="Blocked"/> or <see cref="Captured"/>.</summary>
    public float GetPadAxis(PadAxis axis) => Shut ? 0f : padAxes[(int)axis];

    public void SetPadButton(PadButton button, bool down) => padHeld[(int)button] = down && button != PadButton.None;

    public void SetPadAxis(PadAxis axis, float value) =>
        padAxes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, axis >= PadAxis.LeftTrigger ? 0f : -1f, 1f) : 0f;

    /// <summary>The second pointer button (the right mouse button) is held: it drags the camera round.</summary>
    public bool SecondaryHeld => !Shut && secondaryHeld;

    public void SetSecondary(bool down) => secondaryHeld = down;

    public bool RawSecondaryHeld => secondaryHeld;

    /// <summary>How far the pointer moved this frame, in pixels (y up).</summary>
    public Vector2 PointerDelta => pointerPosition - pointerPositionAtFrameStart;

    public bool PointerHeld => !Shut && pointerHeld;
    public bool PointerPressed => !Shut && RawPointerPressed;
    public bool PointerReleased => !Shut && RawPointerReleased;

    /// <summary>The pointer's position in pixels, origin at the bottom left.</summary>
    public Vector2 PointerPosition => pointerPosition;

    /// <summary>The pointer's position in pixels, origin at the top left (GUI and UI coordinates).</summary>
    public Vector2 PointerPositionTopLeft => new(pointerPosition.X, screenHeight - pointerPosition.Y);

    public int TouchCount => Shut ? 0 : touchCount;
    public Touch GetTouch(int index) => (uint)index < (uint)TouchCount ? touchBuffer[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The pointer whatever <see cref="Blocked"/> says.</summary>
    public bool RawPointerHeld => pointerHeld;
    public bool RawPointerPressed => pointerHeld && !pointerWasHeld;
    public bool RawPointerReleased => !pointerHeld && pointerWasHeld;
    public bool RawGetKeyDown(Key key) => held[(int)key] && !wasHeld[(int)key];

    /// <summary>The key as its source set it, whatever <see cref="Blocked"/> says (what a recording keeps).</summary>
    public bool RawGetKey(Key key) => held[(int)key];

    public bool RawGetPadButton(PadButton button) => padHeld[(int)button];

    public float RawGetPadAxis(PadAxis axis) => padAxes[(int)axis];

    /// <summary>
    /// The pointer's position exactly as its source gave it (top-left origin): turning it to the bottom-left origin
    /// and back may lose the last bit of a fraction, and a recording must give the game the very same numbers again.
    /// </summary>
    public Vector2 RawPointerTopLeft { get; private set; }

    /// <summary>Starts a frame: the last frame's state becomes the reference for this frame's edges.</summary>
    public void BeginFrame()
    {
        Array.Copy(held, wasHeld, held.Length);
        Array.Copy(padHeld, padWasHeld, padHeld.Length);
        Array.Clear(keyTaken);
        Array.Clear(padTaken);
        pointerWasHeld = pointerHeld;
        pointerPositionAtFrameStart = pointerPosition;
        extraTouches.Clear();
        RebuildTouches();
    }

    public void SetKey(Key key, bool down) => held[(int)key] = down;

    /// <summary>Sets the primary pointer from a top-left pixel position.</summary>
    public void SetPointer(bool down, Vector2 topLeftPosition, int screenHeightPixels)
    {
        screenHeight = screenHeightPixels;
        // A source's stray NaN would otherwise reach every reader (and a recording could not write it down).
        if (!float.IsFinite(topLeftPosition.X) || !float.IsFinite(topLeftPosition.Y)) topLeftPosition = RawPointerTopLeft;
        RawPointerTopLeft = topLeftPosition;
        pointerHeld = down;
        pointerPosition = new Vector2(topLeftPosition.X, screenHeightPixels - topLeftPosition.Y);
        RebuildTouches();
    }

    /// <summary>Adds a further real touch (beyond the primary one) for this frame, position with the origin at the bottom left.</summary>
    public void AddTouch(Touch touch)
    {
        extraTouches.Add(touch);
        RebuildTouches();
    }

    /// <summary>Releases everything (focus lost, a script that starts fresh).</summary>
    public void ReleaseAll()
    {
        Array.Clear(held);
        Array.Clear(padHeld);
        Array.Clear(padAxes);
        pointerHeld = false;
        secondaryHeld = false;
        RebuildTouches();
    }

    private Vector2 pointerPositionAtFrameStart;

    private void RebuildTouches()
    {
        touchCount = 0;
        if (pointerHeld || pointerWasHeld)
        {
            TouchPhase phase = RawPointerPressed ? TouchPhase.Began
                : RawPointerReleased ? TouchPhase.Ended
                : pointerPosition != pointerPositionAtFrameStart ? TouchPhase.Moved : TouchPhase.Stationary;
            touchBuffer[touchCount++] = new Touch(0, pointerPosition, phase);
        }
        foreach (var t in extraTouches)
            if (touchCount < touchBuffer.Length) touchBuffer[touchCount++] = t with { FingerId = touchCount };
    }
}
