using Strell.Engine.Animation;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.UI;

namespace Strell.Bench.Present;

/// <summary>Draws a read-out and a button with the immediate-mode GUI each frame, like the developer overlays.</summary>
internal sealed class Overlay : Component
{
    private const string Readout = "59.98 fps | -> 0.02";
    public int Clicks;

    protected override void OnGUI()
    {
        Gui.Label(new Rect(10, Runtime.Screen.Height - 30, 300, 20), Readout);
        if (Gui.Button(new Rect(10, 5, 125, 20), "Next Scene")) Clicks++;
    }
}

/// <summary>Changes what an animated object plays every 20 frames, as the game's movement and crowd code does.</summary>
internal sealed class Switcher : Component
{
    private int frames;
    private LegacyAnimation? legacy;
    private Animator? animator;

    protected override void Start()
    {
        legacy = GetComponent<LegacyAnimation>();
        animator = GetComponent<Animator>();
        frames = (int)(SceneObject.Id % 20);
    }

    protected override void Update()
    {
        if (++frames % 20 != 0) return;
        int phase = frames / 20 % 3;
        if (legacy != null) legacy.CrossFade(phase == 2 ? "run" : "walk", 0.2f);
        animator?.SetInteger("switch", phase);
        if (legacy != null) legacy["walk"].Speed = 1f + phase * 0.25f;
    }
}

/// <summary>Plays a one-shot every 10 frames over a looping clip, and moves the loop's volume and pitch every frame.</summary>
internal sealed class Blipper : Component
{
    public AudioClip? Coin;
    private AudioSource? source;
    private int frames;

    protected override void Start() => source = GetComponent<AudioSource>();

    protected override void Update()
    {
        frames++;
        source!.Volume = 0.5f + 0.5f * MathF.Sin(frames * 0.1f);
        source.Pitch = 1f + 0.2f * MathF.Sin(frames * 0.05f);
        if (frames % 10 == 0) source.PlayOneShot(Coin, 0.7f);
    }
}
