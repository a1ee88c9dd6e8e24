using Strell.Game.Flow;

namespace Strell.Game.Player;

/// <summary>
/// Drinking: the strell turns to the water, dips its muzzle and laps for <see cref="StrellThirst.DrinkSeconds"/>, filling
/// its thirst from empty to full in that time. It stands still meanwhile, as during a ram; a hit that throws it (which
/// switches this component off) ends the drink.
/// </summary>
public sealed partial class Char_TP
{
    public const string DrinkClip = "drink";
    public const string DrinkSound = "drink";

    [NotCopied] private float drinkingFor = -1f;
    [NotCopied] private float sipped;

    /// <summary>The strell is at the water, drinking.</summary>
    public bool Drinking => drinkingFor >= 0f;

    /// <summary>Starts a drink at water whose centre is at <paramref name="water"/>; nothing while ramming, jumping or already drinking.</summary>
    public void StartDrinking(Vector3 water)
    {
        if (Drinking || playerAttacks || jump != 0) return;
        var to = water - Transform.Position;
        if (to.X * to.X + to.Z * to.Z > 1e-4f) Transform.Rotation = Rotation.Euler(0f, MathF.Atan2(to.X, to.Z) * Rotation.Rad2Deg, 0f);
        drinkingFor = 0f;
        sipped = 0f;
        stillFor = 0f;
        AudioM.PlaySound(DrinkSound);
        charAnimation?.CrossFade(DrinkClip);
    }

    protected override void OnDisable() => drinkingFor = -1f;

    /// <summary>One frame of a drink; false once it is over (the frame then plays as any other).</summary>
    private bool KeepDrinking()
    {
        if (!Drinking) return false;
        var control = Control.control;
        float dt = Time.DeltaTime;
        drinkingFor += dt;
        sipped += StrellThirst.Max / StrellThirst.DrinkSeconds * dt;
        int whole = (int)sipped;
        if (whole > 0 && control != null)
        {
            sipped -= whole;
            control.ChangeThirst(whole);
        }
        if (drinkingFor >= StrellThirst.DrinkSeconds)
        {
            drinkingFor = -1f;
            return false;
        }
        SetVolume(0f);
        charAnimation?.CrossFade(DrinkClip);
        return true;
    }
}
