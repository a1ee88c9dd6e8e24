/*
 * Checks how key bindings travel between the settings file and the game's ActionBindings. Open
 * starts a runtime on a temporary profile, defines two actions with default keys and only then
 * fetches UserSettings, which applies the file's bindings to them. The tests compare the bound
 * names, the warnings and the text of the file.
 */
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Platform;

namespace Strell.Engine.Tests.Platform;

public class UserSettingsBindingsTests
{
    // Two actions of a game, defined before the window reads the settings (as the game's content does).
    private static (Runtime R, UserSettings S, ActionBindings A) Open(TempDir dir)
    {
        var r = TestRuntime.Create(profile: dir.Path);
        var a = r.GetSystem<ActionBindings>();
        a.Define("forward", Key.W, Key.Up);
        a.Define("jump", Key.Space, PadButton.A);
        // UserSettings comes last because a binding in the file is matched by name against the
        // defined actions; an unknown name earns a warning.
        return (r, r.GetSystem<UserSettings>(), a);
    }

    private static string FileOf(TempDir dir) => Path.Combine(dir.Path, UserSettings.FileName);

    /// <summary>
    /// Joins the names in binding order; an action with nothing bound gives an empty text.
    /// </summary>
    private static string Bound(ActionBindings a, string action) => string.Join(",", a.Bindings(a.IndexOf(action)).Select(b => b.Name));

    /// <summary>
    /// An empty list is a valid choice that unbinds the action, not a request for the defaults.
    /// Names ignore case, so "I" binds i. One bad name voids its whole list: ["spcae", "j"] leaves
    /// jump at space,pad a, without j.
    /// </summary>
    [Theory]
    // A file from before bindings: unchanged, silent.
    [InlineData("""{ "volume": 30 }""", "w,up", "space,pad a", 0, "")]
    [InlineData("""{ "bindings": { "forward": ["I", "pad up"] } }""", "i,pad up", "space,pad a", 0, "")]
    [InlineData("""{ "bindings": { "forward": [] } }""", "", "space,pad a", 0, "")]
    // Each bad action keeps its defaults, the good ones still count, and the file costs one warning naming the bad.
    [InlineData("""{ "bindings": { "jmup": ["j"], "forward": ["i"] }, "volume": 30 }""", "i", "space,pad a", 1, "bindings \"jmup\" (no such action)")]
    [InlineData("""{ "bindings": { "jump": ["spcae", "j"], "forward": ["i"] } }""", "i", "space,pad a", 1, "bindings \"jump\" (\"spcae\" is no key or button)")]
    [InlineData("""{ "bindings": { "jump": "space" } }""", "w,up", "space,pad a", 1, "bindings \"jump\" (not a list of keys)")]
    [InlineData("""{ "bindings": { "jump": [7, "pad k"] } }""", "w,up", "space,pad a", 1, "bindings \"jump\" (\"7\" is no key or button)")]
    [InlineData("""{ "bindings": ["w"], "volume": 30 }""", "w,up", "space,pad a", 1, "bindings could not be read")]
    public void TheFilesBindings_GoIntoTheGame_ABadOneCostsOnlyItself(string text, string forward, string jump, int warnings, string named)
    {
        using var dir = new TempDir();
        File.WriteAllText(FileOf(dir), text);
        var (r, s, a) = Open(dir);
        using (r)
        {
            Assert.Equal((forward, jump), (Bound(a, "forward"), Bound(a, "jump")));
            Assert.Equal(warnings, r.Log.WarningCount);
            if (named.Length > 0) Assert.True(r.Log.Contains(named), $"the warning should name {named}");
            // The rows with a volume show that trouble in the bindings leaves the other settings
            // alone.
            if (text.Contains("volume")) Assert.Equal(30, s.Volume);
        }
    }

    [Fact]
    public void ABinding_IsSavedAtOnce_OnlyWhileItDiffersFromTheDefault_AndResetForgetsThemAll()
    {
        using var dir = new TempDir();
        var (r, s, a) = Open(dir);
        using (r)
        {
            // Opening may already have moved the version, so the change is measured from here.
            int version = s.Version;
            s.SetBinding("forward", new InputBinding[] { Key.I, PadButton.DpadUp });
            Assert.Equal("i,pad up", Bound(a, "forward"));
            // Replacing the whole list counts as one change, however many keys it holds.
            Assert.Equal(version + 1, s.Version);
            Assert.Contains("\"forward\": [", File.ReadAllText(FileOf(dir)));

            // The first runtime is still open, so this second one can see the binding only if
            // SetBinding itself wrote it.
            var (next, _, b) = Open(dir);
            using (next) Assert.Equal("i,pad up", Bound(b, "forward"));

            // Bound back to the defaults by hand: nothing of it is left in the file.
            s.SetBinding("forward", new InputBinding[] { Key.W, Key.Up });
            Assert.DoesNotContain("bindings", File.ReadAllText(FileOf(dir)));

            s.SetBinding("jump", new InputBinding[] { Key.J });
            s.ResetBindings();
            Assert.Equal("space,pad a", Bound(a, "jump"));
            Assert.DoesNotContain("bindings", File.ReadAllText(FileOf(dir)));
            // An unknown action is an error when it comes from code, though in a file it costs
            // only a warning.
            Assert.Throws<ArgumentException>(() => s.SetBinding("fly", new InputBinding[] { Key.Q }));
        }
    }
}
