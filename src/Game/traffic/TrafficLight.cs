using Strell.Game.Missions;

namespace Strell.Game.Traffic;

/// <summary>
/// A traffic lamp that alternates red and green on a timer of scaled game time: red for its first 7 seconds, then 10
/// seconds each way. It colours the light source on its object and, so the lamp itself is seen to glow, the lamp's
/// renderer. A cue only: nothing on the roads stops for it.
/// </summary>
public sealed class TrafficLight : Component
{
    public const float FirstPhase = 7f;
    public const float Phase = 10f;

    public Color color0 = new(1f, 0f, 0f, 1f);
    public Color color1 = new(0f, 1f, 0f, 1f);
    /// <summary>Seconds left in the current phase.</summary>
    public float Timer;
    /// <summary>True while the light shows <see cref="color0"/>.</summary>
    public bool redLight = true;

    [NotCopied] private Light? lamp;
    [NotCopied] private MeshRenderer? glass;

    protected override void Awake()
    {
        lamp = GetComponent<Light>();
        glass = GetComponent<MeshRenderer>();
        Paint(color0);
        Timer = FirstPhase;
    }

    protected override void Update()
    {
        if (Timer > 0f) Timer -= Time.DeltaTime;
        if (Timer < 0f)
        {
            Timer = 0f;
            changeColour();
        }
        else if (Timer == 0f)
        {
            changeColour();
        }
    }

    /// <summary>Switches to the other phase and starts its full time.</summary>
    public void changeColour()
    {
        if (redLight)
        {
            Paint(color1);
            redLight = false;
        }
        else
        {
            Paint(color0);
            redLight = true;
        }
        Timer = Phase;
    }

    private void Paint(Color c)
    {
        if (lamp != null) lamp.Color = c;
        if (glass != null) glass.Color = c;
    }
}
