/*
 * Measures the strell's pace along Z and its energy while it runs, sprints, rests, jumps and rams.
 * The constructor loads the scene, switches the tutorial off and plays five frames; tests then put
 * keys or the pointer into Input, step frames and compare the distance with speedMove, which is a
 * distance per frame. Input stays held until a test takes it away, so one press can span several
 * calls to Frames. Energy is read from Control and set through SetEnergy.
 */
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Game.Tests.Support;
using Strell.Game.Player;

namespace Strell.Game.Tests.Player;

/// <summary>The sprint and the strell's energy in the game scene over a meadow, played with the keys and the speed button.</summary>
public sealed class SprintAndEnergyTests : GameTest
{
    private readonly GameScene game;
    private readonly Char_TP strell;

    public SprintAndEnergyTests()
    {
        game = GameScene.Load(R);
        game.Tutorial.SetActive(false);
        strell = game.Parts.Strell.Movement;
        Frames(5);
    }

    /// <summary>
    /// The property shares its type's name; C# lets Control.X mean a static member of the type or
    /// an instance member of this scene's control.
    /// </summary>
    private Control Control => game.Control;

    private float Z => strell.Transform.Position.Z;

    /// <summary>
    /// ChangeEnergy takes a difference, so the current value is subtracted: from 100, SetEnergy(30)
    /// passes -70.
    /// </summary>
    private void SetEnergy(float energy) => Control.ChangeEnergy(energy - Control.Energy);

    /// <summary>
    /// Sixty frames are one second, so the second case shows a sprint costing 8 points a second and
    /// covering 1.5 times the ground.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 100f)]
    [InlineData(true, 1.5f, 92f)]
    public void HoldingForward_RunsAtTheTunedSpeed_AndTheSprintKeyHalfAsFastAgainForEnergy(bool sprint, float pace, float energyAfter)
    {
        Input.Held.Add(Key.W);
        if (sprint) Input.Held.Add(Key.LeftShift);
        float z0 = Z;

        Frames(60);

        // A second at full stick: exactly the tuned run without the sprint, and at full energy nothing else changes it.
        Assert.Equal(z0 + 60 * strell.speedMove * pace, Z, 3);
        Assert.Equal(energyAfter, Control.Energy, 1);
        Assert.Equal(sprint, strell.Sprinting);
        Assert.Equal(energyAfter / 100f, game.Parts.Hud.Energy.Value, 3);
    }

    [Fact]
    public void WithTheSprintKeyToggled_APressStartsTheSprint_AndTheNextStopsIt()
    {
        R.GetSystem<Strell.Engine.Platform.UserSettings>().Sprint = Strell.Engine.Platform.HoldOrToggle.Toggle;
        Input.Held.Add(Key.W);
        Frames(2);
        Input.Held.Add(Key.LeftShift);
        Frames(1);
        Input.Held.Remove(Key.LeftShift);
        // The key is already up when the measuring starts, so the sprint seen over these 30 frames
        // is held by the toggle alone.
        float z0 = Z;
        Frames(30);
        Assert.True(strell.Sprinting);
        Assert.Equal(z0 + 30 * strell.speedMove * StrellEnergy.SprintFactor, Z, 3);

        Input.Held.Add(Key.LeftShift);
        Frames(1);
        Input.Held.Remove(Key.LeftShift);
        Frames(2);
        Assert.False(strell.Sprinting);
    }

    [Fact]
    public void HoldingTheSpeedButtonOnScreen_SprintsLikeTheKey()
    {
        Assert.True(R.TryLocateOnScreen(Control.SpeedButton, out var at));
        Input.TopLeft = at;
        Input.Down = true;
        Input.Held.Add(Key.W);
        // Two frames let the press take effect, so the 30 measured ones run at full sprint; the
        // release below gets the same.
        Frames(2);
        float z0 = Z;

        Frames(30);

        Assert.Equal(z0 + 30 * strell.speedMove * StrellEnergy.SprintFactor, Z, 3);
        Input.Down = false;
        Frames(2);
        z0 = Z;
        Frames(30);
        Assert.Equal(z0 + 30 * strell.speedMove, Z, 3);
    }

    [Fact]
    public void Resting_RefillsTheEnergy_StandingThenLyingDownOnGrassTwiceAsFast()
    {
        SetEnergy(30f);
        Seconds(3);
        Assert.Equal(30f + 3 * StrellEnergy.StandRefill, Control.Energy, 0);
        Assert.False(strell.Lying);

        Seconds(3);

        // A graze of four seconds, then lying down: the last two seconds refill at the lying rate.
        Assert.True(strell.Lying);
        Assert.True(strell.charAnimation!.IsPlaying(Char_TP.RestClip));
        Assert.InRange(Control.Energy, 30f + 4 * StrellEnergy.StandRefill + 2 * StrellEnergy.LyingRefill - 0.5f, 30f + 4 * StrellEnergy.StandRefill + 2 * StrellEnergy.LyingRefill + 0.5f);
        Seconds(6);
        // The refill stops exactly at the maximum, hence no tolerance here.
        Assert.Equal(StrellEnergy.Max, Control.Energy);
    }

    [Fact]
    public void AnEmptiedSprint_Stops_TheTiredStrellIsSlower_AndItSprintsAgainOnlyAboveTheTiredLine()
    {
        // At 8 points a second one point lasts about 7.5 frames, so 20 frames are enough to run
        // dry.
        SetEnergy(1f);
        Input.Held.Add(Key.W);
        Input.Held.Add(Key.LeftShift);
        Frames(20);
        Assert.False(strell.Sprinting);
        Assert.False(Control.SprintWanted);

        // Still holding both: a run at three quarters of the pace, and the sprint waits while the bar refills slowly.
        float z0 = Z;
        Frames(60);
        Assert.Equal(z0 + 60 * strell.speedMove * StrellEnergy.TiredSpeed, Z, 3);
        Assert.False(strell.Sprinting);
        Assert.InRange(Control.Energy, 0.5f, 2.5f);

        // The keys have stayed down since the start, so the sprint resumes without a new press.
        // Ten frames cost about 1.3 points, which keeps the energy well above the tired line.
        SetEnergy(StrellEnergy.WeakBelow + 10f);
        z0 = Z;
        Frames(10);
        Assert.True(strell.Sprinting);
        Assert.Equal(z0 + 10 * strell.speedMove * StrellEnergy.SprintFactor, Z, 3);
    }

    /// <summary>
    /// The line itself is not tired: at 20 the ram has full power, at 19.9 it has 0.6. A base
    /// damage of 2 then gives 1.2, which comes out as the whole number 1.
    /// </summary>
    [Theory]
    [InlineData(19.9f, 0.6f, 1)]
    [InlineData(20f, 1f, 2)]
    [InlineData(100f, 1f, 2)]
    public void BelowTheTiredLine_TheRamIsWeaker(float energy, float power, int damage)
    {
        SetEnergy(energy);
        Assert.Equal(power, Control.RamPower, 4);
        Assert.Equal(damage, Control.RamDamage(2));
    }

    [Fact]
    public void AJumpAndARam_CostAPointEach_AndARamWhileTheClipPlaysCostsNothing()
    {
        Input.Held.Add(Key.Space);
        Frames(1);
        Input.Held.Remove(Key.Space);
        Assert.Equal(StrellEnergy.Max - StrellEnergy.JumpCost, Control.Energy, 0);
        // A second lets the jump pass before the energy is set for the ram.
        Frames(60);
        SetEnergy(50f);

        // Both clicks come in the same frame, so the first ram is still playing at the second and
        // one cost is taken. With no time between, nothing refills either, which allows three
        // decimals.
        game.Parts.Hud.Ram.OnClick.Invoke();
        game.Parts.Hud.Ram.OnClick.Invoke();

        Assert.Equal(50f - StrellEnergy.RamCost, Control.Energy, 3);
    }
}
