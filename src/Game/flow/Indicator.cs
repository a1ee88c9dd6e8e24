namespace Strell.Game.Flow;

/// <summary>A HUD bar: a filled image showing 0..1, and an animation flag "LOW" while the value is below 0.1, so the bar can flash.</summary>
public sealed class Indicator : Component
{
    public const string LowParameter = "LOW";

    public Image? fill;
    public Animator? anim;
    public float value;
    public bool panic;

    public float Value
    {
        get => value;
        set
        {
            if (fill != null) fill.FillAmount = value;
            this.value = value;
            Panic = value < 0.1f;
        }
    }

    /// <summary>Tells the animation only when the flag changes.</summary>
    public bool Panic
    {
        get => panic;
        set
        {
            if (value == panic) return;
            anim?.SetBool(LowParameter, value);
            panic = value;
        }
    }
}
