/*
 * Writes one line of keyboard help from the player's action bindings. Awake fetches the bindings,
 * and LateUpdate compares their version with the last one shown, calling Describe only when they
 * differ. Describe handles the four walking actions together and the others one by one, with Keys
 * supplying the labels.
 */
using System.Text;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.UI;
using Strell.Game.Player;

namespace Strell.Content.Hud;

/// <summary>
/// The pause screen's line of keys, written from the player's bindings: rebuilt only when they change, so it always
/// names the keys that work now.
/// </summary>
public sealed class KeyHelpLine : Component
{
    private const string Gap = "   \u00b7   ";

    public Text? text;

    [NotCopied] private ActionBindings? bindings;
    [NotCopied] private int shownVersion = -1;

    protected override void Awake() => bindings = PlayerActions.Of(Runtime);

    protected override void LateUpdate()
    {
        if (text == null || bindings == null || bindings.Version == shownVersion) return;
        shownVersion = bindings.Version;
        text.Content = Describe(bindings);
    }

    /// <summary>"Move: W A S D or arrows · Jump: Space · …", the keyboard's keys only.</summary>
    public static string Describe(ActionBindings b)
    {
        var line = new StringBuilder("Move: ");
        string[] walk = { PlayerActions.Forward, PlayerActions.Left, PlayerActions.Back, PlayerActions.Right };
        // Set 0 takes each direction's first key, set 1 its second.
        for (int set = 0; set < 2; set++)
        {
            var keys = walk.Select(a => Keys(b, a).ElementAtOrDefault(set)).ToArray();
            // A gap in the first set is written as a dash, as in "W - S D", and ends the walking
            // part; an incomplete second set is left out whole.
            if (keys.Any(k => k == null)) { if (set == 0) line.Append(string.Join(" ", keys.Select(k => k ?? "-"))); break; }
            if (set == 1) line.Append(" or ");
            line.Append(keys.SequenceEqual(new[] { "Up", "Left", "Down", "Right" }) ? "arrows" : string.Join(" ", keys));
        }
        foreach (var (action, label) in new[] { (PlayerActions.Jump, "Jump"), (PlayerActions.Ram, "Ram"), (PlayerActions.Horn, "Horn"), (PlayerActions.Pause, "Pause and resume") })
        {
            var keys = Keys(b, action).ToArray();
            line.Append(Gap).Append(label).Append(": ").Append(keys.Length == 0 ? "none" : string.Join(" or ", keys));
        }
        return line.ToString();
    }

    private static IEnumerable<string> Keys(ActionBindings b, string action)
    {
        // An unknown action yields no keys, so Describe writes "none" for it rather than failing.
        int i = b.IndexOf(action);
        return i < 0 ? Enumerable.Empty<string>() : b.Bindings(i).Where(k => !k.IsPad).Select(k => k.Label);
    }
}
