using System.Numerics;
using Strell.Engine.Ads;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Game;

namespace Strell.Playthrough.Tests;

/// <summary>
/// A player at the keyboard and mouse, one frame of 1/60 s at a time. It only ever gives input: it clicks what it sees
/// on screen by where it is drawn, presses keys (W to run, A and D to turn, E to ram, F to fire, P to pee), and looks
/// at the game as a player looks at the screen: where the strell is and where it faces, what lies around it, which
/// panel or card is up. An advertisement is closed as soon as it lets itself be closed, whatever the player was doing.
/// </summary>
internal sealed class Player : IInputSource
{
    public const double Frame = 1.0 / 60.0;

    private static readonly Key[] Steering = { Key.W, Key.A, Key.D, Key.S };
    private readonly HashSet<Key> held = new();
    private bool down;
    private Vector2 pointer;

    public Player(Runtime runtime)
    {
        R = runtime;
        runtime.InputSource = this;
    }

    public Runtime R { get; }

    /// <summary>Advertisements closed, and taps that moved the tutorial on.</summary>
    public int AdsClosed { get; private set; }
    public int TutorialTaps { get; private set; }

    /// <summary>Frames played since the player sat down.</summary>
    public int FramesPlayed { get; private set; }

    public bool Won => R.Find("WinScreen") != null;

    public bool Lost => R.Find("LoseMenu") != null;

    public bool InSuburb => R.SceneName == Control.GameScene;

    /// <summary>The strell, or null while it lies thrown as its fallen copy.</summary>
    public SceneObject? Strell => R.Find("PLAYER");

    void IInputSource.Sample(Runtime r)
    {
        r.Input.SetPointer(down, pointer, r.Screen.Height);
        foreach (var k in Steering) r.Input.SetKey(k, held.Contains(k));
        r.Input.SetKey(Key.E, held.Contains(Key.E));
        r.Input.SetKey(Key.F, held.Contains(Key.F));
        r.Input.SetKey(Key.P, held.Contains(Key.P));
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Step();
    }

    /// <summary>Called after every frame (a test's eye on the HUD).</summary>
    public Action? AfterFrame { get; set; }

    private void Step()
    {
        R.Step(Frame);
        FramesPlayed++;
        AfterFrame?.Invoke();
    }

    /// <summary>Clicks the named button or control where it is drawn; false when it is not on screen.</summary>
    public bool TryTap(string name)
    {
        if (!R.TryLocateOnScreen(name, out var at)) return false;
        TapAt(at);
        return true;
    }

    public void Tap(string name)
    {
        if (!TryTap(name)) throw new Xunit.Sdk.XunitException($"\"{name}\" is not on screen (scene {R.SceneName}, frame {FramesPlayed}).");
    }

    public void TapAt(Vector2 at)
    {
        Release();
        pointer = at;
        down = true;
        Step();
        down = false;
        Step();
    }

    /// <summary>Waits up to <paramref name="frames"/> for the named control to be on screen, closing advertisements meanwhile, then clicks it.</summary>
    public void TapWhenShown(string name, int frames = 600)
    {
        for (int i = 0; i < frames; i++)
        {
            if (!Tend() && TryTap(name)) return;
            Step();
        }
        Tap(name);
    }

    /// <summary>Closes an advertisement that is up, waiting for its close button; true when there was one.</summary>
    public bool CloseAd()
    {
        var ads = R.FindSystem<AdService>();
        if (ads?.ShowingKind == null) return false;
        Release();
        for (int i = 0; i < 60 * 30 && ads.ShowingKind != null; i++)
        {
            if (!ads.CanClose || !TryTap("AdCloseButton")) Step();
        }
        if (ads.ShowingKind != null) throw new Xunit.Sdk.XunitException("The advertisement could not be closed in thirty seconds.");
        AdsClosed++;
        return true;
    }

    /// <summary>
    /// Deals with what stands between the player and the game: an advertisement, then the tutorial (a tap a step; on
    /// the steps that ask for it, a tap on the control its text names). True when it did something this frame.
    /// </summary>
    public bool Tend()
    {
        if (CloseAd()) return true;
        if (!InSuburb || R.Find("Tutorial") == null) return false;
        TutorialTaps++;
        string text = R.Find("TutorialMessage")?.GetComponent<Strell.Engine.UI.Text>()?.Content ?? "";
        if (text == TutorialController.DefaultMessages[TutorialController.MenuStep]) Tap("tovik_menu");
        else if (text == TutorialController.DefaultMessages[TutorialController.UpgradesStep]) Tap("upgrages");
        else TapAt(new Vector2(R.Screen.Width * 0.3f, R.Screen.Height * 0.6f));
        return true;
    }

    /// <summary>Plays on until neither an advertisement nor the tutorial has shown for a second.</summary>
    public void SettleIn(int maxFrames = 60 * 60)
    {
        int quiet = 0;
        for (int i = 0; i < maxFrames && quiet < 60; i++)
        {
            if (Tend()) quiet = 0;
            else
            {
                quiet++;
                Step();
            }
        }
    }

    /// <summary>
    /// Runs to within <paramref name="within"/> of the point on the ground; stops early once the mission is won or
    /// lost, or <paramref name="done"/> holds. False when it did not get there.
    /// </summary>
    public bool RunTo(float x, float z, float within = 0.8f, Func<bool>? done = null, int maxFrames = 3000)
    {
        var target = new Vector2(x, z);
        for (int i = 0; i < maxFrames; i++)
        {
            if (Won || Lost || done?.Invoke() == true) break;
            if (Tend()) continue;
            var strell = Strell;
            if (strell == null)
            {
                Release();
                Step();
                continue;
            }
            var p = strell.Transform.Position;
            Vector2 to = target - new Vector2(p.X, p.Z);
            if (to.Length() <= within)
            {
                Release();
                return true;
            }
            Steer(strell, to, run: true);
            Step();
        }
        Release();
        return false;
    }

    /// <summary>
    /// Runs at whatever <paramref name="target"/> picks each frame (the nearest of what the mission wants), ramming with
    /// E every half second once within <paramref name="ramWithin"/>, and within <paramref name="stopWithin"/> only
    /// turning to face it, until <paramref name="done"/> holds or the mission ends. With nothing to go for it stands and
    /// looks. False when time ran out first.
    /// </summary>
    public bool Chase(Func<Vector3, Vector2?> target, Func<bool> done, int maxFrames, float ramWithin = 0f, float stopWithin = 0f)
    {
        int lastRam = -100;
        for (int i = 0; i < maxFrames; i++)
        {
            if (Won || Lost || done()) break;
            if (Tend()) continue;
            var strell = Strell;
            var goal = strell != null ? target(strell.Transform.Position) : null;
            if (strell == null || goal == null)
            {
                Release();
                Step();
                continue;
            }
            var p = strell.Transform.Position;
            Vector2 to = goal.Value - new Vector2(p.X, p.Z);
            Steer(strell, to, run: to.Length() > stopWithin);
            bool ram = ramWithin > 0f && to.Length() < ramWithin && i - lastRam >= 30;
            Hold(Key.E, ram);
            if (ram) lastRam = i;
            Step();
        }
        Release();
        return Won || done();
    }

    /// <summary>Turns towards a ground direction with A and D, running with W once it roughly faces it.</summary>
    public void Steer(SceneObject strell, Vector2 to, bool run)
    {
        var f = strell.Transform.Forward;
        float heading = MathF.Atan2(f.X, f.Z) * Rotation.Rad2Deg;
        float wanted = MathF.Atan2(to.X, to.Y) * Rotation.Rad2Deg;
        float error = Rotation.Wrap360(wanted - heading + 180f) - 180f;
        Hold(Key.D, error > 2f);
        Hold(Key.A, error < -2f);
        Hold(Key.W, run && MathF.Abs(error) < 45f);
    }

    /// <summary>One press of a key (E rams, F fires the bazooka, P pees), one frame down and one up.</summary>
    public void Press(Key key)
    {
        Hold(key, true);
        Step();
        Hold(key, false);
        Step();
    }

    /// <summary>Stands still for a number of frames (or until <paramref name="done"/> holds), still closing advertisements.</summary>
    public void Wait(int frames, Func<bool>? done = null)
    {
        Release();
        for (int i = 0; i < frames; i++)
        {
            if (done?.Invoke() == true) return;
            if (!Tend()) Step();
        }
    }

    /// <summary>Stands at the kerb, as a player would, until no car is within <paramref name="clear"/> of the crossing point.</summary>
    public void WaitForTraffic(float x, float z, float clear = 22f, int maxFrames = 1200)
    {
        Release();
        var cars = new List<SceneObject>();
        var at = new Vector2(x, z);
        for (int i = 0; i < maxFrames; i++)
        {
            cars.Clear();
            R.FindAllWithTag("Car", cars);
            bool near = false;
            foreach (var c in cars)
            {
                var p = c.Transform.Position;
                near |= Vector2.Distance(at, new Vector2(p.X, p.Z)) < clear;
            }
            if (!near) return;
            if (!Tend()) Step();
        }
    }

    public void Release()
    {
        held.Clear();
        down = false;
    }

    public void Hold(Key key, bool on)
    {
        if (on) held.Add(key);
        else held.Remove(key);
    }
}
