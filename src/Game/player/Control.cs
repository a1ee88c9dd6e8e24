namespace Strell.Game;

/// <summary>
/// The game controller: the strell's vital numbers, gold and the level-up rule. The numbers are static so every
/// component reaches them without a reference, and they outlive scene loads.
/// </summary>
public sealed class Control : Component
{
    public const int MAX_HEALTH = 100;
    public const int MAX_SATIETY = 100;
    public const int MAX_BAZOOKA_AMMO = 5;

    public static bool Pause;
    public static bool Jump;
    public static int score;
    public static Control? control;
    public static int health = 100;
    public static int satiety;
    public static int bazookaAmmo;

    public Action? HealthHasChanged;
    public Action? SatietyHasChanged;
    public Action? AmmoHasChanged;

    public static int Health
    {
        get => health;
        set
        {
            if (value > MAX_HEALTH) health = MAX_HEALTH;
            else if (value <= 0)
            {
                health = 0;
                control?.GameOver();
            }
            else health = value;
            control?.HealthHasChanged?.Invoke();
        }
    }

    public static int Satiety
    {
        get => satiety;
        set
        {
            if (value > MAX_SATIETY) satiety = MAX_SATIETY;
            else if (value <= 0)
            {
                satiety = 0;
                control?.GameOver();
            }
            else satiety = value;
            control?.SatietyHasChanged?.Invoke();
        }
    }

    public static int BazookaAmmo
    {
        get => bazookaAmmo;
        set
        {
            bazookaAmmo = value > MAX_BAZOOKA_AMMO ? MAX_BAZOOKA_AMMO : value <= 0 ? 0 : value;
            control?.AmmoHasChanged?.Invoke();
        }
    }

    public static void AddSatiety(int s) => Satiety = satiety + s;

    public static void AddAmmo(int s) => BazookaAmmo = bazookaAmmo + s;

    /// <summary>Starts the game-over sequence.</summary>
    public void GameOver()
    {
    }
}
