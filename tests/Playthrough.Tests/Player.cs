using System.Numerics;
using Strell.Engine.Ads;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Game.Outreach;
using Strell.Game.Player;
namespace Strell.Playthrough.Tests;

/// <summary>
/// A player at the keyboard and mouse, one frame of 1/60 s at a time. It only ever gives input: it clicks what it sees
/// on screen by where it is drawn, presses keys (W to run, A and D to turn, E to ram, F to fire, P to pee), and looks
/// at the game as a player looks at the screen: where the strell is and where it faces, what lies around it, which
/// panel or card is up. An advertisement is closed as soon as it lets itself be closed, whatever the player was doing.
/// </summary>
internal sealed partial class Player : IInputSource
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
