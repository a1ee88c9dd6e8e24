namespace Strell.Game.Player;

/// <summary>
/// The strell's pace and breath: the sprint (half as fast again, forwards only, while the player asks for it and the
/// strell has energy), tiredness below the tired line, and what each frame's movement costs or gives back. Standing
/// still it grazes, and after a graze it lies down to rest, which on grass refills it twice as fast.
/// </summary>
public sealed partial class Char_TP
{
    public const string RestClip = "rest";

    /// <summary>This frame's pace against the tuned speed, from tiredness and the speed upgrade; exactly 1 without either.</summary>
    [NotCopied] private float pace = 1f;
    [NotCopied] private bool sprintWanted, sprinted;
    [NotCopied] private float stillFor;

    /// <summary>The strell sprinted in the last frame it moved.</summary>
    public bool Sprinting => sprinted;

    /// <summary>The strell lies resting: it has stood still for a whole graze.</summary>
    public bool Lying => stillFor >= StrellEnergy.LieDownAfter;

    private bool OnGrass => audioSource != null && audioSource.Clip == walk;

    /// <summary>What moves the strell this frame: read once, before the stick moves it.</summary>
    private void BeginPace()
    {
        var control = Control.control;
        float energy = control != null ? control.Energy : StrellEnergy.Max;
        pace = StrellEnergy.SpeedFactor(energy) * Upgrade(UpgradeKind.Speed);
        sprintWanted = control != null && control.SprintWanted;
        sprinted = false;
    }

    /// <summary>The sprint's factor for a frame moving forwards: 1.5 while it is wanted and can be had, else exactly 1.</summary>
    private float Sprint()
    {
        if (!sprintWanted) return 1f;
        sprinted = true;
        return StrellEnergy.SprintFactor;
    }

    private float JumpFactor() => Upgrade(UpgradeKind.Jump);

    private float Upgrade(UpgradeKind kind) => StrellUpgrades.Effect(kind, GameState.Of(Runtime).Upgrades[(int)kind]);

    private bool Resting() => Lying && charAnimation?.State(RestClip) != null;

    /// <summary>What this frame's movement did to the energy: standing, lying, walking and running give, sprinting takes.</summary>
    private void CountEnergy(Vector2 stick)
    {
        var control = Control.control;
        float dt = Time.DeltaTime;
        bool still = stick.X == 0f && stick.Y == 0f && jump == 0;
        stillFor = still ? stillFor + dt : 0f;
        if (control == null) return;
        StrellActivity what = still ? (Lying ? StrellActivity.Lying : StrellActivity.Standing)
            : sprinted ? StrellActivity.Sprinting
            : MathF.Abs(stick.Y) > 0.5f ? StrellActivity.Running
            : StrellActivity.Walking;
        control.ChangeEnergy(StrellEnergy.Rate(what, OnGrass) * dt);
    }
}
