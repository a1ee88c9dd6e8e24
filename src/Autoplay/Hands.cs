using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Input;

namespace Strell.Autoplay;

/// <summary>
/// What the bot gives the game, and nothing else: keys held down, and one finger on the screen that taps, or presses
/// and drags (the joystick). A tap is a press this frame and a release the next, after which the bot waits a moment
/// for the screen to answer. Keys are held only for the frame they were chosen in.
/// </summary>
public sealed class Hands
{
    /// <summary>The keys the bot uses: W runs, S backs, A and D turn, E rams, F fires, P pees, Shift sprints.</summary>
    public static readonly Key[] Keys = { Key.W, Key.S, Key.A, Key.D, Key.E, Key.F, Key.P, Key.LeftShift };

    /// <summary>A frame long before any game began: "never" for the frame something last happened.</summary>
    public const long Never = -(1L << 40);

    // After a tap's release the screen gets this many frames before the next choice.
    private const int AfterRelease = 8;

    private readonly bool[] held = new bool[Keys.Length];
    // The keys pressed for Keys: the bot thinks in the default keys, the game may have its actions bound to others.
    private readonly Key[] pressed = (Key[])Keys.Clone();
    private ActionBindings? bindings;
    private int bindingsVersion = -1;
    private readonly long[] lastPressed = new long[Keys.Length];
    private readonly long[] heldUntil = new long[Keys.Length];
    private Vector2 pointer;
    private bool down;
    private long releaseAt = -1, busyUntil;

    public Hands()
    {
        for (int i = 0; i < lastPressed.Length; i++) lastPressed[i] = Never;
    }

    /// <summary>The frame being played.</summary>
    public long Frame { get; private set; }

    /// <summary>The finger is on the screen (a drag of the joystick, or a tap not yet released).</summary>
    public bool FingerDown => down;

    /// <summary>
    /// Starts a frame: lets go of last frame's keys, lifts the finger of a tap, and says whether the bot may choose
    /// again (it is not waiting for a tap to settle).
    /// </summary>
    public bool BeginFrame(long frame)
    {
        Frame = frame;
        // Keys held for a stretch stay down through the frames the bot spends without choosing.
        for (int i = 0; i < held.Length; i++) held[i] = frame < heldUntil[i];
        if (releaseAt >= 0 && frame >= releaseAt)
        {
            down = false;
            releaseAt = -1;
            busyUntil = Math.Max(busyUntil, frame + AfterRelease);
            return false;
        }
        return releaseAt < 0 && frame >= busyUntil;
    }

    /// <summary>Holds a key for this frame (one of <see cref="Keys"/>).</summary>
    public void Hold(Key key)
    {
        int i = Array.IndexOf(Keys, key);
        if (i < 0) throw new ArgumentException($"The bot does not use the key {key}.", nameof(key));
        if (!held[i]) lastPressed[i] = Frame;
        held[i] = true;
    }

    /// <summary>Holds a key for the next <paramref name="frames"/> frames, whatever is chosen meanwhile.</summary>
    public void HoldFor(Key key, int frames)
    {
        Hold(key);
        heldUntil[Array.IndexOf(Keys, key)] = Frame + frames;
    }

    public void Let(Key key)
    {
        int i = Array.IndexOf(Keys, key);
        if (i < 0) return;
        held[i] = false;
        heldUntil[i] = 0;
    }

    public bool IsHeld(Key key)
    {
        int i = Array.IndexOf(Keys, key);
        return i >= 0 && held[i];
    }

    /// <summary>Frames since the key was last held (a long time when never).</summary>
    public long FramesSince(Key key) => Frame - lastPressed[Array.IndexOf(Keys, key)];

    public void LetGoOfKeys()
    {
        Array.Clear(held);
        Array.Clear(heldUntil);
    }

    /// <summary>A tap at a screen point (pixels, top-left origin); the next choice comes <paramref name="settle"/> frames later.</summary>
    public void Tap(Vector2 at, int settle)
    {
        LetGoOfKeys();
        down = true;
        pointer = at;
        releaseAt = Frame + 1;
        busyUntil = Frame + settle;
    }

    /// <summary>Puts the finger down, or moves it while down, and keeps it there; the next choice comes <paramref name="frames"/> later.</summary>
    public void Press(Vector2 at, int frames)
    {
        down = true;
        pointer = at;
        busyUntil = Frame + frames;
    }

    /// <summary>Lifts the finger once <paramref name="frames"/> have passed; nothing is chosen meanwhile.</summary>
    public void LiftAfter(int frames)
    {
        releaseAt = Frame + frames;
        busyUntil = releaseAt;
    }

    /// <summary>Lifts the finger at once and ends any wait: the bot chooses again in the next frame.</summary>
    public void Lift()
    {
        down = false;
        releaseAt = -1;
        Hurry();
    }

    /// <summary>Ends a wait (the finger stays as it is): the bot chooses again in the next frame.</summary>
    public void Hurry() => busyUntil = Math.Min(busyUntil, Frame);

    /// <summary>Chooses nothing for <paramref name="frames"/>.</summary>
    public void Wait(int frames) => busyUntil = Frame + frames;

    /// <summary>Writes this frame's keys and finger into the game's input, each key as the player bound its action.</summary>
    public void Apply(Runtime runtime)
    {
        var input = runtime.Input;
        input.SetPointer(down, pointer, runtime.Screen.Height);
        FollowBindings(runtime);
        for (int i = 0; i < Keys.Length; i++) input.SetKey(pressed[i], held[i]);
    }

    /// <summary>The key to press for each of <see cref="Keys"/>: the first key bound to the action it works by default.</summary>
    private void FollowBindings(Runtime runtime)
    {
        bindings ??= runtime.FindSystem<ActionBindings>();
        if (bindings == null || bindings.Version == bindingsVersion) return;
        bindingsVersion = bindings.Version;
        for (int i = 0; i < Keys.Length; i++)
        {
            pressed[i] = Keys[i];
            int action = ActionOf(bindings, Keys[i]);
            if (action < 0) continue;
            foreach (var b in bindings.Bindings(action))
                if (!b.IsPad) { pressed[i] = b.Key; break; }
        }
    }

    private static int ActionOf(ActionBindings bindings, Key key)
    {
        for (int a = 0; a < bindings.Actions.Count; a++)
            foreach (var b in bindings.Defaults(a))
                if (!b.IsPad && b.Key == key) return a;
        return -1;
    }
}
