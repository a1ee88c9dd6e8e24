/*
 * Tests how followers are won, kept and moved, mostly through the same taps and keys a player
 * uses. Load writes the level, the help mark and any saved names into the preferences before it
 * builds the scene, since the herd is restored from them at start, and it fills the game field
 * that the helpers read. Tests then step frames and compare three views of the herd: the follower
 * objects, the lists in GameState and the saved lists. The last test instead reads a save file
 * through a runtime of its own.
 */
using System.Numerics;
using Strell.Content.Scenes;
using Strell.Content.Sounds;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Platform;
using Strell.Engine.Tests;
using Strell.Game.Inhabitants;
using Strell.Game.Flow;
using Strell.Game.Tests.Support;
using Strell.Game.Player;
using Strell.Tests.Shared;

namespace Strell.Game.Tests.Player;

/// <summary>
/// Companions and babies in the game scene over a meadow: a wild strell grazing three units north of the strell's start,
/// the buttons by level, making them, their following, keeping out of sight when they come back, and their saving.
/// </summary>
public sealed class HerdTests : GameTest
{
    private static readonly Content.Maps.SuburbMap Meadow = TestTown.Meadow("wildstrell 0 3 180");

    /// <summary>
    /// Null until Load has run, so Herd, Button, Farthest and Run can be used only after it.
    /// </summary>
    private GameScene game = null!;

    private Herd Herd => game.Parts.Herd;

    /// <summary>
    /// Names are given as one comma-separated string without spaces; null leaves that list unsaved.
    /// The map defaults to the meadow with its wild strell, so a test that wants none must pass
    /// another map. Three frames run before it returns, giving the scene time to start and the herd
    /// time to set its buttons.
    /// </summary>
    private GameScene Load(int level, Content.Maps.SuburbMap? map = null, Action<GameScene>? configure = null, string? companions = null, string? babies = null)
    {
        R.Preferences.SetInt(PlayerData.GoldKey, 10);
        R.Preferences.SetInt(PlayerData.PlayerLevelKey, level);
        R.Preferences.SetInt(Control.HelpKey, 1);
        if (companions != null) R.Preferences.SetList(PlayerData.CompanionsKey, companions.Split(','));
        if (babies != null) R.Preferences.SetList(PlayerData.BabiesKey, babies.Split(','));
        game = GameScene.Load(R, configure, map ?? Meadow);
        Frames(3);
        return game;
    }

    /// <summary>
    /// Any name other than the companion button's yields the baby button.
    /// </summary>
    private SceneObject Button(string name) => (name == Herd.CompanionButtonName ? Herd.companionButton : Herd.babyButton)!.SceneObject;

    /// <summary>
    /// Gives 0 when there are no followers, so the lower bounds in the range checks also catch an
    /// empty herd.
    /// </summary>
    private float Farthest()
    {
        float far = 0f;
        foreach (var f in Herd.Followers) far = MathF.Max(far, Vector2Opti.Distance(f.Transform.Position, game.Player.Transform.Position));
        return far;
    }

    /// <summary>Runs the strell by the keys: forward for <paramref name="frames"/>, turning right while <paramref name="turning"/>.</summary>
    private void Run(int frames, bool turning = false)
    {
        // Keys stay down for the whole run and are released at the end, so frames stepped
        // afterwards let the followers catch up with a strell that has stopped.
        Input.Held.Add(Key.W);
        if (turning) Input.Held.Add(Key.D);
        Frames(frames);
        Input.Held.Remove(Key.W);
        Input.Held.Remove(Key.D);
    }

    /// <summary>
    /// Level 5 opens companions and level 10 babies. Level 4 shows that a locked button stays
    /// visible but cannot be pressed, with the reason as its label.
    /// </summary>
    [Theory]
    [InlineData(4, false, Herd.CompanionLevelText, false, Herd.BabyLevelText)]
    [InlineData(5, true, Herd.MakeCompanionText, false, Herd.BabyLevelText)]
    [InlineData(10, true, Herd.MakeCompanionText, true, Herd.MakeBabyText)]
    public void NearAWildStrell_BothButtonsShow_SayingWhatTheyOffer_OrWhyNot(int level, bool companion, string companionText, bool baby, string babyText)
    {
        Load(level);
        Assert.True(Button(Herd.CompanionButtonName).ActiveSelf);
        Assert.Equal((companion, companionText), (Herd.companionButton!.Interactable, Herd.companionLabel!.Content));
        Assert.Equal((baby, babyText), (Herd.babyButton!.Interactable, Herd.babyLabel!.Content));

        // Pressed below the level it does nothing; walked away, both go.
        TapOnScreen(Herd.BabyButtonName);
        if (!baby) Assert.Empty(GameState.Of(R).Babies);
        // From z = -5 the wild strell at z = 3 is eight units away, too far for an offer.
        game.Put(new Vector3(0, 0, -5));
        Frames(2);
        Assert.False(Button(Herd.CompanionButtonName).ActiveSelf);
        Assert.False(Button(Herd.BabyButtonName).ActiveSelf);
    }

    [Fact]
    public void AtLevel5_TheCompanionButton_MakesTheWildStrellACompanion_ThatGreetsIsSavedAndFollows200Units()
    {
        Load(5);
        TapOnScreen(Herd.CompanionButtonName);

        var state = GameState.Of(R);
        // One name has to agree in the state, the saved list, the follower and its tag.
        string name = Assert.Single(state.Companions);
        Assert.Equal(new[] { name }, R.Preferences.GetList(PlayerData.CompanionsKey));
        Assert.Empty(state.WildStrells);
        Assert.Equal(1, Played(SoundNames.Greet));
        var f = Assert.Single(Herd.Followers);
        Assert.Equal(name, f.strellName);
        Assert.Equal(name, f.nameTag!.Text);
        Assert.Equal(FollowerMode.Greeting, f.Mode);
        Assert.False(Button(Herd.CompanionButtonName).ActiveSelf, "no wild strell is left to meet");

        // Two hundred units of running: straight on, then round a bend.
        Run(1000, turning: false);
        Run(250, turning: true);
        // Less than the length run, because the bend turns part of the way back on itself and this
        // measures the straight line from the start.
        Assert.True(Vector3.Distance(Vector3.Zero, game.Player.Transform.Position) > 100f);
        Assert.InRange(Farthest(), 0.5f, 4f);
        // Three seconds at rest. While running, the gap may be anywhere from 0.5 to 4 units; once
        // settled it must lie between 1.5 and 3.
        Frames(180);
        Assert.InRange(Farthest(), 1.5f, 3f);
        Assert.Equal(FollowerMode.Following, f.Mode);
    }

    [Fact]
    public void AtLevel10_TheBabyButton_MakesABabyBesideTheWildOne_SmallerAndCloser_AndAThirdIsRefused()
    {
        // The saved companion is there for the comparison of distances at the end.
        Load(10, companions: "Bramble");
        var wild = Assert.Single(GameState.Of(R).WildStrells);
        TapOnScreen(Herd.BabyButtonName);
        TapOnScreen(Herd.BabyButtonName);
        Assert.Equal(2, GameState.Of(R).Babies.Count);
        Assert.Equal(HerdOffer.Full, Herd.BabyOffer);
        Assert.Equal(Herd.BabiesFullText, Herd.babyLabel!.Content);
        // Making a baby leaves the wild strell in the meadow, whereas making a companion takes it
        // away. This is why the button can be tapped again.
        Assert.Same(wild, Assert.Single(GameState.Of(R).WildStrells));
        TapOnScreen(Herd.BabyButtonName);
        Assert.Equal(2, GameState.Of(R).Babies.Count);

        // The run stretches the herd out and the pause lets each follower settle at its own
        // distance, which is what the last assertion compares.
        Run(200);
        Frames(180);
        var baby = Herd.Followers.First(f => f.isBaby);
        var companion = Herd.Followers.First(f => !f.isBaby);
        Assert.Equal(HerdBuilder.BabyScale, baby.Transform.LocalScale.X, 3);
        float Away(StrellFollower f) => Vector2Opti.Distance(f.Transform.Position, game.Player.Transform.Position);
        Assert.True(Away(baby) < Away(companion), $"the baby at {Away(baby)} follows closer than the companion at {Away(companion)}");
    }

    [Fact]
    public void SavedCompanionsAndBabies_ComeBackNearTheStrell_AtTheNextStart()
    {
        // The start lies about 57 units from the origin, so a follower left at the origin would
        // fail the distance check below.
        Load(10, map: TestTown.Meadow("start 40 40 90"), companions: "Bramble,Clover", babies: "Pip");
        Assert.Equal(new[] { "Bramble", "Clover", "Pip" }, Herd.Followers.Select(f => f.strellName));
        Assert.InRange(Farthest(), 0.1f, 3.5f);
        // Companions and babies number their slots separately, each from 0, so Pip has slot 0
        // although it is third in the list.
        Assert.Equal(new[] { 0, 1, 0 }, Herd.Followers.Select(f => f.slot));
    }

    [Fact]
    public void TwoCompanionsAndTwoBabiesFollowing_AllocateNothing_AndSearchNothing_InSteadyFrames()
    {
        // The wild strell stands far off at 60, 60, which keeps it away from the strell's start
        // and its buttons out of the measurement.
        Load(10, map: TestTown.Meadow("wildstrell 60 60 0"), companions: "Bramble,Clover", babies: "Pip,Tansy");
        // The pickup spawner allocates as it places pickups every few seconds, followers or none: it places none here.
        game.Spawner.max_objects = 0;
        Input.Held.Add(Key.W);
        Input.Held.Add(Key.D);
        // Warms up before measuring, so that one-time work in the first frames does not count as
        // steady cost.
        Frames(200);
        long s0 = R.SceneSearches;
        // The keys are still held, so the followers are measured while they chase a strell running
        // in a curve, not while they stand idle.
        long bytes = ThreadAllocation.Of(() => Frames(300));
        long searches = R.SceneSearches - s0;
        Assert.Equal(4, Herd.Followers.Count);
        Assert.InRange(Farthest(), 0.5f, 5f);
        Assert.Equal((0L, 0L), (searches, bytes));
    }

    [Fact]
    public void LeftFarBehind_AFollowerComesBackOnlyOnceItIsOutOfSight()
    {
        Load(5, companions: "Bramble");
        var f = Herd.Followers[0];
        Run(120);
        // Far ahead of the strell, in plain view of the camera: it runs back rather than jumping.
        var ahead = game.Player.Transform.Position + game.Player.Transform.Forward * 40f;
        f.Transform.Position = ahead with { Y = 0f };
        Frames(1);
        Assert.True(f.InSight());
        // One frame of running covers little ground, so staying within half a unit of the spot
        // rules out a jump to the strell.
        Assert.True(Vector2Opti.Distance(f.Transform.Position, ahead) < 0.5f);
        // Far behind, where the camera does not look: put back beside the strell at once.
        var behind = game.Player.Transform.Position - game.Player.Transform.Forward * 40f;
        f.Transform.Position = behind with { Y = 0f };
        // Checked before the frame runs, because that frame already moves the follower.
        Assert.False(f.InSight());
        Frames(1);
        Assert.InRange(Farthest(), 0.1f, 3.5f);
    }

    [Fact]
    public void ACarComingAtAFollower_SendsItOffToTheSide()
    {
        SceneObject car = null!;
        // The car is created while the scene is being set up and parked 20 units to the side, so
        // it plays no part until the test moves it.
        Load(5, companions: "Bramble", configure: g =>
        {
            car = R.CreateObject("Car");
            car.Tag = "Car";
            car.Transform.Position = new Vector3(-20, 0, 0);
        });
        // One second lets the companion settle before its position is taken as the reference.
        Frames(60);
        var f = Herd.Followers[0];
        var at = f.Transform.Position;
        // Six units away, facing straight at it.
        car.Transform.Position = at + new Vector3(0, 0, -6);
        // Yaw 0 faces +Z, towards the follower from six units behind it on that axis, so getting
        // out of the way shows as a change in X.
        car.Transform.Rotation = Rotation.Euler(0, 0, 0);
        Frames(12);
        Assert.Equal(FollowerMode.Fleeing, f.Mode);
        Frames(40);
        Assert.True(MathF.Abs(f.Transform.Position.X - at.X) > 3f, $"it stays in the car's way at {f.Transform.Position}");
    }

    [Fact]
    public void WhatTheStrellRams_ItsCompanionRunsAtAndButtsToo()
    {
        PeopleAI walker = null!;
        Load(5, map: TestTown.Meadow(), companions: "Bramble", configure: g =>
        {
            // In the strell's contact sphere, so the ram remembers him.
            var at = new Vector3(0, 0, 1.4f);
            var crowd = TestPeople.Crowd<Optimiser>(R, g.Player);
            // Speed 0 keeps the walker on the spot, so he is still within reach for both hits.
            walker = TestPeople.Person<PeopleAI>(R, crowd, "Walker", at, TestPeople.Path(R, "Round", at, at + new Vector3(20, 0, 0)), w => w.speed = 0f);
        });
        Frames(30);
        int health = walker.health;

        game.Parts.Hud.Ram.OnClick.Invoke();

        // No frame has run since the click: the strell's own hit lands at once and the companion
        // has only begun its charge. The second point of health goes when the companion arrives,
        // within the next 90 frames.
        Assert.Equal(health - 1, walker.health);
        Assert.Equal(FollowerMode.Charging, Herd.Followers[0].Mode);
        Frames(90);
        Assert.Equal(health - 2, walker.health);
        Assert.Equal(FollowerMode.Following, Herd.Followers[0].Mode);
    }

    [Fact]
    public void TheStrellMenu_ShowsTheNumbersUpgradesAndFollowers_AndAClickOnANameRenamesItAndSaves()
    {
        // Upgrades are read from the preferences, so the level is written before the load.
        R.Preferences.SetInt(StrellUpgrades.Keys[(int)UpgradeKind.Jump], 2);
        Load(10, map: TestTown.Meadow(), companions: "Bramble,Clover", babies: "Pip");
        var menu = game.Parts.Hud.TutorialParts.Menu;
        TapOnScreen(Content.Hud.TutorialPanel.MenuButton);

        Assert.Contains("Energy 100 / 100", menu.statsText.Content);
        Assert.Contains("Thirst 100 / 100", menu.statsText.Content);
        Assert.Contains("Jump 2", menu.upgradesLine.Content);
        Assert.Equal(HudMenu.RenameHint, menu.herdText.Content);
        // The menu has four follower buttons, and the one without a follower stays hidden.
        Assert.Equal(new[] { true, true, true, false }, menu.herdButtons.Select(b => b.SceneObject.ActiveSelf));
        Assert.Equal("Pip  ·  baby", menu.herdLabels[2].Content);

        // Button names count from 1, so this is Clover at index 1.
        TapOnScreen("HudMenuFollower2");

        // The next free name of the table after Clover's.
        string renamed = StrellNames.Next(StrellNames.IndexOf("Clover") + 1, new[] { "Bramble", "Clover" }, new[] { "Pip" });
        Assert.Equal(renamed + "  ·  companion", menu.herdLabels[1].Content);
        Assert.Equal(renamed, Herd.Followers[1].nameTag!.Text);
        Assert.Equal(new[] { "Bramble", renamed }, R.Preferences.GetList(PlayerData.CompanionsKey));
        // The game is still paused, so renaming must not depend on game time passing.
        Assert.Equal(0f, R.Time.TimeScale);
    }

    /// <summary>
    /// A bad list costs only itself: gold and level from the same file still load. A number or an
    /// object gives no companions, while a blank entry is dropped and its neighbours kept, 2 of 3.
    /// Each bad case logs one warning and the good list logs none.
    /// </summary>
    [Theory]
    [InlineData("""{ "GoldCurrent": 10, "PlayerLevel": 5, "Companions": 5 }""", 0, "Saved Companions is not a list of names; none come back.")]
    [InlineData("""{ "GoldCurrent": 10, "PlayerLevel": 5, "Companions": { "a": 1 } }""", 0, "the value of \"Companions\" is not a whole number")]
    [InlineData("""{ "GoldCurrent": 10, "PlayerLevel": 5, "Companions": ["Bramble", " ", "Clover"] }""", 2, "Saved Companions has 2 of its 3 names")]
    [InlineData("""{ "GoldCurrent": 10, "PlayerLevel": 5, "Companions": ["Bramble", "Clover"] }""", 2, null)]
    public void ACompanionListThatIsNotAList_LoadsAsNone_WithOneWarningNamingTheKey_AndTheRestOfTheSaveStays(string file, int companions, string? warning)
    {
        using var dir = new TempDir();
        File.WriteAllText(Path.Combine(dir.Path, Preferences.FileName), file);
        // A separate runtime is used so that the preferences come from the file just written.
        var r = new Runtime(new RuntimeOptions { ProfileDirectory = dir.Path });
        try
        {
            GameScene.Load(r, map: Meadow);
            r.AdvanceFrames(3);
            var state = GameState.Of(r);
            Assert.Equal(companions, state.Companions.Count);
            Assert.Equal((10, 5), (state.Scores, state.PlayerLevel));
            var warnings = r.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
            if (warning == null) Assert.Empty(warnings);
            else Assert.Contains(warning, Assert.Single(warnings));
        }
        finally
        {
            // Runs before the temporary directory is disposed, so the runtime has finished with
            // its profile folder by then.
            r.Dispose();
        }
    }
}
