/*
 * Proves that key bindings in the settings file reach the running game. Run writes the file into
 * the profile folder of a new SuburbRun before any frame, then the tests hold keys through Hands
 * or an input script and look at the strell's position, the horn's play count or the pause state.
 * Each test also holds a key that should have lost its action, so a binding that was merely added
 * would fail.
 */
using Strell.Content.Scenes;
using Strell.Engine.Audio;
using Strell.Engine.Input;
using Strell.Game.Player;
namespace Strell.Content.Tests;

/// <summary>The player's own keys from settings.json, through the real game scene, as a window reads them.</summary>
public class RebindingTests
{
    /// <summary>
    /// The order matters: the profile folder comes from the run, so the run is made first, then the
    /// file, and Settings is read before the first frame. The caller disposes of the run.
    /// </summary>
    private static SuburbRun Run(string bindings, Hands? hands = null, string? script = null)
    {
        var run = new SuburbRun(input: hands, script: script);
        File.WriteAllText(Path.Combine(run.Profile, Engine.Platform.UserSettings.FileName), "{ \"bindings\": " + bindings + " }");
        _ = run.Settings;
        return run;
    }

    /// <summary>
    /// The list replaces the keys for forward, so W and Up go dead, while S still walks because
    /// actions left out of the file keep their own keys.
    /// </summary>
    [Theory]
    [InlineData("i", true)]
    [InlineData("w", false)]
    [InlineData("up", false)]
    [InlineData("s", true)]
    public void WithForwardBoundToIOnly_HoldingIWalks_AndWDoesNot(string key, bool moves)
    {
        var hands = new Hands();
        using var run = Run("""{ "forward": ["i"] }""", hands);
        run.Frames(10);
        var before = run.PlayerPosition;
        Assert.True(InputNames.TryParseKey(key, out var k));
        hands.Keys.Add(k);
        run.Frames(30);

        float walked = Vector2Distance(run.PlayerPosition, before);
        if (moves) Assert.True(walked > 1f, $"holding {key} should walk (moved {walked:0.00})");
        else Assert.True(walked < 0.01f, $"holding {key} should not walk (moved {walked:0.00})");
        Assert.DoesNotContain(run.Log, e => e.Level >= Engine.Platform.LogLevel.Warning);
    }

    [Fact]
    public void AnInputScriptNamesThePhysicalKey_WhichWorksWhateverItIsBoundTo()
    {
        // The script holds i: with forward bound to I the strell walks, just as the player's finger on I would.
        using var run = Run("""{ "forward": ["i"] }""", script: "10 hold i 40\n60 hold w 40\n");
        // Nine frames stop just before the script's first hold at 10. The next 50 end at frame 59,
        // before W goes down at 60, so each distance covers one key only.
        run.Frames(9);
        var start = run.PlayerPosition;
        run.Frames(50);
        var afterI = run.PlayerPosition;
        run.Frames(50);
        Assert.True(Vector2Distance(afterI, start) > 1f, "hold i should walk");
        Assert.True(Vector2Distance(run.PlayerPosition, afterI) < 0.01f, "hold w should not");
    }

    [Fact]
    public void JumpAndHorn_FollowTheirNewKeys_AndTheOldOnesDoNothing()
    {
        var hands = new Hands();
        using var run = Run("""{ "jump": ["j", "pad b"], "horn": ["k"] }""", hands);
        run.Frames(10);
        float ground = run.PlayerPosition.Y;
        int horns = run.Runtime.GetSystem<AudioSystem>().PlayCount(Sounds.SoundNames.Horn);

        hands.Keys.Add(Key.Space);
        hands.Keys.Add(Key.H);
        run.Frames(5);
        Assert.Equal(ground, run.PlayerPosition.Y, 0.001f);
        Assert.Equal(horns, run.Runtime.GetSystem<AudioSystem>().PlayCount(Sounds.SoundNames.Horn));

        // The old keys are released for two frames, so that the jump and horn below can only come
        // from J and K.
        hands.Keys.Clear();
        run.Frames(2);
        hands.Keys.Add(Key.J);
        hands.Keys.Add(Key.K);
        run.Frames(1);
        // JumpSpeed is compared with the height gained in a single frame, so exactly one frame may
        // run after the press.
        Assert.Equal(PlayerBuilder.JumpSpeed, run.PlayerPosition.Y - ground, 0.02f);
        Assert.True(run.Runtime.GetSystem<AudioSystem>().PlayCount(Sounds.SoundNames.Horn) > horns, "K should sound the horn");
    }

    [Fact]
    public void PauseOnAnotherKey_PausesAndResumes_AndEscapeDoesNot()
    {
        var hands = new Hands();
        using var run = Run("""{ "pause": ["q"] }""", hands);
        run.Frames(10);
        hands.Keys.Add(Key.Escape);
        run.Frames(3);
        Assert.False(Control.Pause);
        hands.Keys.Clear();
        run.Frames(1);
        hands.Keys.Add(Key.Q);
        // Q stays down for three frames and must pause once, not toggle on each frame.
        run.Frames(3);
        Assert.True(Control.Pause);
        hands.Keys.Clear();
        run.Frames(30);
        hands.Keys.Add(Key.Q);
        run.Frames(30);
        Assert.False(Control.Pause);
    }

    /// <summary>
    /// Leaves out height, so settling on the ground is not taken for walking.
    /// </summary>
    private static float Vector2Distance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
        System.Numerics.Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));
}
