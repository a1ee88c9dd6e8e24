using System.Numerics;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Engine.UI;

namespace Strell.Samples;

/// <summary>
/// The demo's screen UI: a panel (top left) with a title, a filled bar that swells and drains, and a button that
/// switches the camera's motion blur; an immediate-mode label and coin icon at the bottom left count the seconds.
/// </summary>
public sealed class DemoHud : Component
{
    public Image? Bar;
    public Text? BarLabel;
    public MotionBlur? Blur;
    public Texture? Coin;
    public AudioSource? Sounds;
    public AudioClip? Click;
    public AudioClip? Step;

    private float stepTimer;

    private int shownPercent = -1;
    private int shownSecond = -1;
    private string clock = string.Empty;

    public static void Build(Runtime r, MotionBlur blur)
    {
        var canvas = UiFactory.CreateCanvas(r, "DemoCanvas");
        var t = canvas.Transform;
        var topLeft = new Vector2(0, 1);
        var panel = UiFactory.CreateImage(t, "Panel", topLeft, new Vector2(190, -95), new Vector2(340, 150), new Color(0.08f, 0.1f, 0.14f, 0.55f),
            new Sprite(TextureBuilder.RoundedRectangle(68, 30, 10, Color.White, "panel")));
        UiFactory.CreateText(panel.Transform, "Title", new Vector2(0.5f, 1), new Vector2(0, -22), new Vector2(320, 30), "Strell engine demo", 24f);
        UiFactory.CreateImage(panel.Transform, "BarBack", new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(300, 26), new Color(0, 0, 0, 0.6f));
        var bar = UiFactory.CreateImage(panel.Transform, "Bar", new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(296, 22), new Color(0.35f, 0.85f, 0.4f));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        var label = UiFactory.CreateText(panel.Transform, "BarLabel", new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(296, 22), "", 16f);
        var button = UiFactory.CreateButton(panel.Transform, "BlurButton", new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(200, 40),
            new Color(0.9f, 0.55f, 0.3f), "Motion blur");
        var hud = canvas.SceneObject.AddComponent<DemoHud>();
        hud.Bar = bar;
        hud.BarLabel = label;
        hud.Blur = blur;
        hud.Coin = TextureBuilder.Medallion(48, Color.FromHex(0xF5C842));
        button.OnClick.AddListener(hud.ToggleBlur);
        // Sounds from the engine's synthesiser: a looping fountain, a click, and footsteps that overlap.
        hud.Sounds = canvas.SceneObject.AddComponent<AudioSource>();
        hud.Sounds.Clip = new SoundBuilder(2f, 3).Noise(NoiseKind.Pink, 2f, 0.12f).Build("fountain");
        hud.Sounds.Loop = true;
        hud.Click = new SoundBuilder(0.08f).Tone(Waveform.Square, 880f, 0.06f, 0.3f).Build("click");
        hud.Step = new SoundBuilder(0.5f, 5).Noise(NoiseKind.Brown, 0.5f, 0.4f).Build("step");
    }

    public void ToggleBlur()
    {
        if (Blur != null) Blur.Enabled = !Blur.Enabled;
        Sounds?.PlayOneShot(Click);
    }

    protected override void Update()
    {
        // A half-second step every quarter second: two voices of one clip play at once.
        stepTimer -= Time.DeltaTime;
        if (stepTimer <= 0f)
        {
            stepTimer += 0.25f;
            Sounds?.PlayOneShot(Step, 0.5f);
        }
        if (Bar == null) return;
        float v = 0.5f + 0.45f * MathF.Sin((float)Time.TimeAsDouble * 0.8f);
        Bar.FillAmount = v;
        int percent = (int)MathF.Round(v * 100);
        // Texts change only when their number does: no string is built in an ordinary frame.
        if (percent != shownPercent && BarLabel != null)
        {
            shownPercent = percent;
            BarLabel.Content = $"Stamina {percent} %";
        }
    }

    protected override void OnGUI()
    {
        int second = (int)Time.TimeAsDouble;
        if (second != shownSecond)
        {
            shownSecond = second;
            clock = $"{second} s in the courtyard";
        }
        int h = Runtime.Screen.Height;
        if (Coin != null) Gui.DrawTexture(new Rect(12, h - 44, 32, 32), Coin);
        Gui.Label(new Rect(52, h - 38, 300, 24), clock, 20f, Color.White);
    }
}
