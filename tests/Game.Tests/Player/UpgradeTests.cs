/*
 * Exercises the upgrade shop end to end: each test seeds a throwaway profile through Load, acts by
 * taps, held keys or direct calls on Control, then reads the outcome back. Gold, health and ammo
 * are checked on static Control members, tiers through the scene's own Control, and saved values
 * through R.Preferences or a second Preferences opened on the same directory. Load has to come
 * first in a test, because it writes the save that the scene starts from and only then loads the
 * scene.
 */
using System.Numerics;
using Strell.Content.Hud;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Platform;
using Strell.Game.Flow;
using Strell.Game.Tests.Support;
using Strell.Game.Player;

namespace Strell.Game.Tests.Player;

/// <summary>The upgrades shop in the game scene over a meadow: bought with taps, paid and saved at once, and each upgrade doing what it says.</summary>
public sealed class UpgradeTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh Guid gives each case its own
    /// directory and no saved gold or tier leaks into the next.
    /// </summary>
    public UpgradeTests() : base(profile: Path.Combine(Path.GetTempPath(), "strell-upgrade-tests-" + Guid.NewGuid().ToString("N"))) { }

    private string Profile => R.Options.ProfileDirectory!;

    public override void Dispose()
    {
        // The path is read through R, so it is taken before the base class is disposed; the
        // directory is deleted last, and only if it exists.
        string profile = Profile;
        base.Dispose();
        if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
    }

    /// <summary>
    /// Tiers are written raw, with no clamping, so a test can plant values outside the range. A
    /// kind that isn't passed gets no key at all, which ASaveWithoutUpgrades_KeepsExactlyItsKeys
    /// depends on. The levels 3 and 2 are checked again by the out-of-range test.
    /// </summary>
    private GameScene Load(int gold, params (UpgradeKind Kind, int Tier)[] tiers)
    {
        R.Preferences.SetInt(PlayerData.GoldKey, gold);
        R.Preferences.SetInt(PlayerData.PlayerLevelKey, 3);
        R.Preferences.SetInt(PlayerData.HighestLevelKey, 2);
        R.Preferences.SetInt(Control.HelpKey, 1);
        foreach (var (kind, tier) in tiers) R.Preferences.SetInt(StrellUpgrades.Keys[(int)kind], tier);
        var game = GameScene.Load(R);
        Frames(2);
        return game;
    }

    /// <summary>
    /// Holds W for 60 frames and measures the straight line from the start, including whatever
    /// happens in the two frames after the release. Two results compare only because both walks use
    /// the same frame counts.
    /// </summary>
    private float WalkOneSecond(GameScene game)
    {
        var start = game.Player.Transform.Position;
        Input.Held.Add(Key.W);
        Frames(60);
        Input.Held.Remove(Key.W);
        Frames(2);
        return Vector3.Distance(start, game.Player.Transform.Position);
    }

    [Fact]
    public void With20000Gold_TapsBuySpeedTierByTier_PayingAndSavingEach_AndTheStrellWalksFartherInTheSameTime()
    {
        var game = Load(20000);
        float before = WalkOneSecond(game);

        TapOnScreen(TutorialPanel.UpgradesButton);
        Assert.True(game.Parts.Hud.TutorialParts.Menu.upgradesPanel.ActiveSelf);
        // The three taps cost 100, 300 and 800, together 1200, so 20000 becomes 18800; the button
        // then offers the fourth tier at 2,000.
        for (int i = 0; i < 3; i++) TapOnScreen(UpgradeShop.ButtonNames[(int)UpgradeKind.Speed]);

        Assert.Equal(20000 - 100 - 300 - 800, Control.score);
        Assert.Equal(3, R.Preferences.GetInt(StrellUpgrades.Keys[(int)UpgradeKind.Speed]));
        // The save has to reach the disk before a second Preferences opens the directory; reading
        // R.Preferences alone would not prove that anything was written.
        Assert.True(R.Preferences.WaitUntilWritten(TimeSpan.FromSeconds(30)));
        var onDisk = new Preferences(Profile, new Logger());
        Assert.Equal(3, onDisk.GetInt(StrellUpgrades.Keys[(int)UpgradeKind.Speed]));
        Assert.Equal(18800, onDisk.GetInt(PlayerData.GoldKey));
        var shop = game.Parts.Hud.TutorialParts.Menu.shop!;
        Assert.Equal("Buy  2,000", shop.buttonLabels[(int)UpgradeKind.Speed].Content);
        Assert.Equal("18800", game.Coins.Content);

        TapOnScreen(UpgradeShopPanel.CloseName);
        // The time scale has to be back at 1 before the second walk, or its distance would not
        // compare with the first.
        Assert.Equal(1f, R.Time.TimeScale);
        float after = WalkOneSecond(game);
        // The first walk was made without a speed tier, so the tier 3 effect is directly the ratio
        // of the two distances, compared to two decimals.
        Assert.Equal(before * StrellUpgrades.Effect(UpgradeKind.Speed, 3), after, 2);
    }

    [Fact]
    public void ShortOfGold_TheButtonSaysHowMuchIsMissing_AndPressingItChangesNothing()
    {
        var game = Load(60);
        TapOnScreen(TutorialPanel.UpgradesButton);
        string button = UpgradeShop.ButtonNames[(int)UpgradeKind.Ram];
        var label = game.Parts.Hud.TutorialParts.Menu.shop!.buttonLabels[(int)UpgradeKind.Ram];
        // The first tier costs 100, so with 60 gold the label asks for the missing 40.
        Assert.Equal("Need 40 more", label.Content);

        TapOnScreen(button);

        Assert.Equal(60, Control.score);
        Assert.Equal(0, game.Control.TierOf(UpgradeKind.Ram));
        // A refused purchase must not even write a zero: the key stays absent.
        Assert.False(R.Preferences.HasKey(StrellUpgrades.Keys[(int)UpgradeKind.Ram]));
        Assert.Equal("Need 40 more", label.Content);
        Assert.Equal(0, Played(Control.BuySound));
    }

    [Fact]
    public void TheTopTier_CannotBeBoughtAgain()
    {
        // With 100000 gold, the price can't be what stops the purchase; only the tier can.
        var game = Load(100000, (UpgradeKind.Jump, StrellUpgrades.MaxTier));
        TapOnScreen(TutorialPanel.UpgradesButton);
        var shop = game.Parts.Hud.TutorialParts.Menu.shop!;
        Assert.Equal("Top tier", shop.buttonLabels[(int)UpgradeKind.Jump].Content);
        Assert.False(shop.buttons[(int)UpgradeKind.Jump].Interactable);
        // The direct call goes round the disabled button, so Control itself has to refuse.
        Assert.False(game.Control.BuyUpgrade(UpgradeKind.Jump));
        Assert.Equal(100000, Control.score);
    }

    [Fact]
    public void BuyingHealth_RaisesTheMostHealth_AndFillsTheNewRoom()
    {
        var game = Load(5000);
        // The numbers fit a start of 100: down 30 to 70, then the purchase lifts both the maximum
        // and the health by 10, to 110 and 80. The later 1000 is cut off at 110.
        Control.AddHP(-30);
        Assert.True(game.Control.BuyUpgrade(UpgradeKind.Health));
        Assert.Equal(110, Control.MaxHealth);
        Assert.Equal(80, Control.health);
        Control.AddHP(1000);
        Assert.Equal(110, Control.health);
        Assert.Equal(1f, game.HealthBar.Value);
    }

    [Fact]
    public void TheBazookaUpgrade_AddsRocketsToEachCrate_AndRoomToCarryThem()
    {
        var game = Load(0, (UpgradeKind.Bazooka, 2));
        Assert.Equal(4, Control.CrateRockets(2));
        // Two crates of 4 offer 8 rockets, but tier 2 has room for 7, so the second crate is taken
        // only in part.
        Control.AddAmmo(Control.CrateRockets(2));
        Control.AddAmmo(Control.CrateRockets(2));
        Assert.Equal(7, Control.bazookaAmmo);
        Assert.Equal("7/7", game.Ammo.Content);
    }

    [Theory]
    [InlineData(0, 1f, 1.2f, 1.8f)]
    [InlineData(4, 1.8f, 1.2f, 1.8f)]
    [InlineData(5, 2f, 2.1f, 2.5f)]
    public void TheRamAndJumpUpgrades_ThrowHarderAndLiftHigher(int tier, float ramPower, float lowestPeak, float highestPeak)
    {
        // The tier 4 row leaves the jump at tier 0, so it expects the same peak as the first row
        // while the ram power rises to 1.8.
        var game = Load(0, (UpgradeKind.Ram, tier), (UpgradeKind.Jump, tier == 4 ? 0 : tier));
        Assert.Equal(ramPower, game.Control.RamPower, 4);
        float ground = game.Player.Transform.Position.Y, peak = ground;
        Input.Held.Add(Key.Space);
        for (int i = 0; i < 40; i++)
        {
            // Space is down for the first frame only; the later removals do nothing. The other
            // frames just sample the height for its peak.
            Frames(1);
            Input.Held.Remove(Key.Space);
            peak = MathF.Max(peak, game.Player.Transform.Position.Y);
        }
        // A plain jump clears a garden fence; the top tier's clears the construction yard's fence too (2 units).
        Assert.InRange(peak - ground, lowestPeak, highestPeak);
    }

    [Theory]
    [InlineData(-3, 0, "Saved UpgradeSpeed -3 is outside 0..5; it reads 0.")]
    [InlineData(7, 5, "Saved UpgradeSpeed 7 is outside 0..5; it reads 5.")]
    [InlineData(4, 4, null)]
    public void ASavedTierOutOfRange_LoadsInRange_WithOneWarningNamingTheKey_AndTheRestOfTheSaveStays(int saved, int tier, string? warning)
    {
        // A saved -3 reads as 0 and 7 as 5, each with a single warning, while 4 passes silently.
        // The valid Ram tier beside it shows that one bad value doesn't reset the others.
        var game = Load(1234, (UpgradeKind.Speed, saved), (UpgradeKind.Ram, 2));
        Assert.Equal(tier, game.Control.TierOf(UpgradeKind.Speed));
        Assert.Equal(2, game.Control.TierOf(UpgradeKind.Ram));
        Assert.Equal((1234, 3, 2), (PlayerData.scores, PlayerData.playerLevel, PlayerData.highestLevel));
        // Warnings from the whole load are collected, so an unrelated one fails the test too.
        var warnings = R.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        if (warning == null) Assert.Empty(warnings);
        else Assert.Equal(warning, Assert.Single(warnings));
    }

    [Fact]
    public void ASaveWithoutUpgrades_KeepsExactlyItsKeys()
    {
        Load(300);
        // Gold changes after loading, so neither the load nor a later change of score may add an
        // upgrade key.
        Control.AddScore(20);
        foreach (var key in StrellUpgrades.Keys) Assert.False(R.Preferences.HasKey(key));
    }
}
