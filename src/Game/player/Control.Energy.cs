using Strell.Game.Flow;

namespace Strell.Game.Player;

/// <summary>
/// The strell's energy and its sprint: the speed button ("SpeedButton", beside jump), the sprint key or the left
/// trigger ask for the sprint, held or toggled as the player chose; the strell spends and regains the energy (it
/// lives in the game's state, so a strell made again after a knock-down keeps it).
/// </summary>
public sealed partial class Control
{
    public const string SpeedButton = "SpeedButton";

    public Indicator? energyIndicator;

    [NotCopied] private readonly SprintSwitch sprintSwitch = new();
    [NotCopied] private bool speedHeld, speedHeldBefore, sprintSpent;

    /// <summary>The strell's energy, 0 to 100.</summary>
    public float Energy => GameState.Of(Runtime).Energy;

    /// <summary>
    /// The player asks for the sprint this frame (held, or toggled on) and the strell has breath for it: it does not
    /// sprint on an empty bar, nor again until the bar is back above the tired line.
    /// </summary>
    public bool SprintWanted => sprintSwitch.On && !sprintSpent && Energy > 0f;

    /// <summary>
    /// How hard the strell's ram throws what it hits, against its tuning: the ram upgrade's factor, and less when the
    /// strell is tired. Exactly 1 for a rested strell without the upgrade.
    /// </summary>
    public float RamPower => StrellEnergy.RamFactor(Energy) * StrellUpgrades.Effect(UpgradeKind.Ram, GameState.Of(Runtime).Upgrades[(int)UpgradeKind.Ram]);

    /// <summary>The damage a ram of <paramref name="damage"/> does to a fighter: less, but at least a point, when the strell is tired.</summary>
    public int RamDamage(int damage) => StrellEnergy.Tired(Energy) ? Math.Max(1, (int)(damage * StrellEnergy.TiredRam)) : damage;

    /// <summary>Adds (or with a negative amount, spends) energy, kept within 0 to 100; the bar follows.</summary>
    public void ChangeEnergy(float change)
    {
        var state = GameState.Of(Runtime);
        float before = state.Energy;
        float now = Math.Clamp(before + change, 0f, StrellEnergy.Max);
        if (float.IsNaN(now)) now = before;
        state.Energy = now;
        if (now <= 0f && before > 0f) sprintSpent = true;
        if (sprintSpent && !StrellEnergy.Tired(now)) sprintSpent = false;
        if (now != before) ChangeEnergyIndicator();
    }

    public void ChangeEnergyIndicator()
    {
        if (energyIndicator != null) energyIndicator.Value = Energy / StrellEnergy.Max;
    }

    /// <summary>
    /// After a game over, the scene that follows starts with energy and thirst full again; so does every mission, a
    /// challenge of its own like its satiety. Free roaming carries on with the strell as it was.
    /// </summary>
    private void BeginLife()
    {
        var state = GameState.Of(Runtime);
        if (!state.NextLifeFresh && PlayerData.missionLevel == 0) return;
        state.NextLifeFresh = false;
        state.Energy = StrellEnergy.Max;
        state.Thirst = StrellThirst.Max;
    }

    /// <summary>The scene's start: the strell's energy as it was left (full after a game over), and the sprint switched off.</summary>
    private void RestEnergy()
    {
        sprintSwitch.Reset();
        sprintSpent = false;
        ChangeEnergyIndicator();
    }

    /// <summary>
    /// Once a frame after the touches and keys were read: the switch follows the speed button and the sprint key (a
    /// press is a frame where they are held after one where they were not). Held controls switch it off.
    /// </summary>
    private void UpdateSprint()
    {
        bool held = speedHeld, pressed = held && !speedHeldBefore;
        speedHeldBefore = held;
        speedHeld = false;
        if (HoldsControls(Runtime))
        {
            sprintSwitch.Reset();
            return;
        }
        bool toggles = Runtime.GetSystem<ComfortSettings>().SprintToggles;
        Vector2 stick = JoystickTest.JoyXY();
        sprintSwitch.Update(held, pressed, toggles, walking: stick.X != 0f || stick.Y != 0f);
    }
}
