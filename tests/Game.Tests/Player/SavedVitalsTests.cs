using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Platform;
using Strell.Engine.Tests;
using Strell.Game.Tests.Support;
using Strell.Game.Player;

namespace Strell.Game.Tests.Player;

/// <summary>
/// The strell's energy and thirst carry on in free roaming from scene to scene and from one game to the next; a game
/// over and a mission's start fill them; bad saved ones load in range.
/// </summary>
public sealed class SavedVitalsTests : IDisposable
{
    private readonly TempDir profile = new();

    public void Dispose() => profile.Dispose();

    private Runtime Game(out GameScene scene)
    {
        var r = new Runtime(new RuntimeOptions { Seed = 7, ProfileDirectory = profile.Path });
        r.Preferences.SetInt(Control.HelpKey, 1);
        if (!r.Preferences.HasKey(PlayerData.GoldKey)) r.Preferences.SetInt(PlayerData.GoldKey, 0);
        scene = GameScene.Load(r);
        r.AdvanceFrames(2);
        return r;
    }

    [Fact]
    public void EnergyAndThirst_CarryOnToTheNextSceneAndTheNextGame_AndAGameOverFillsThem()
    {
        var r = Game(out var game);
        game.Control.ChangeThirst(-60);
        game.Control.ChangeEnergy(-50f);
        r.LoadScene(SuburbScene.Name);
        r.AdvanceFrames(2);
        var control = Control.control!;
        Assert.Equal(40, control.Thirst);
        Assert.InRange(control.Energy, 50f, 51f);
        Assert.Equal(0.4f, game.Parts.Hud.Thirst.Value, 3);

        PlayerData.instance!.SaveData();
        r.Dispose();
        r = Game(out game);
        Assert.Equal((40, 51), (game.Control.Thirst, (int)game.Control.Energy));

        // Died: this life's bars stay as they were behind the panel, the next starts full, and the save says so.
        Control.AddHP(-1000);
        Assert.Equal(40, game.Control.Thirst);
        PlayerData.instance!.SaveData();
        Assert.Equal(StrellThirst.Max, r.Preferences.GetInt(PlayerData.ThirstKey));
        r.LoadScene(SuburbScene.Name);
        r.AdvanceFrames(2);
        Assert.Equal((StrellThirst.Max, StrellEnergy.Max), (Control.control!.Thirst, Control.control.Energy));

        // A mission is a challenge of its own: it starts full too.
        Control.control.ChangeThirst(-70);
        PlayerData.missionLevel = 3;
        r.LoadScene(SuburbScene.Name);
        r.AdvanceFrames(2);
        Assert.Equal(StrellThirst.Max, Control.control!.Thirst);
        r.Dispose();
    }

    [Theory]
    [InlineData("""{ "GoldCurrent": 5, "Energy": -5, "Thirst": 30 }""", 100, 30, "Saved Energy -5 is outside 0..100; it reads 100.")]
    [InlineData("""{ "GoldCurrent": 5, "Energy": 70, "Thirst": 1000000 }""", 70, 100, "Saved Thirst 1000000 is outside 0..100; it reads 100.")]
    [InlineData("""{ "GoldCurrent": 5, "Energy": 70, "Thirst": 30 }""", 70, 30, null)]
    [InlineData("""{ "GoldCurrent": 5 }""", 100, 100, null)]
    public void ASavedEnergyOrThirstOutOfRange_LoadsInRange_WithOneWarningNamingTheKey(string file, int energy, int thirst, string? warning)
    {
        File.WriteAllText(Path.Combine(profile.Path, Preferences.FileName), file);
        var r = Game(out var game);
        Assert.Equal((energy, thirst, 5), ((int)game.Control.Energy, game.Control.Thirst, Control.score));
        var warnings = r.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        if (warning == null) Assert.Empty(warnings);
        else Assert.Equal(warning, Assert.Single(warnings));
        r.Dispose();
    }
}
