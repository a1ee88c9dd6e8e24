using System.Text;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.UI;
using Strell.Game.Player;

namespace Strell.Content.Hud;

/// <summary>
/// The pause screen's legend of keys: every action of the strell with the keys the player has bound to it, the menus'
/// keys and the window's (F3, F11, F12), in as many rows as the width needs, on a plate along the bottom of the screen.
/// Rebuilt only when the bindings change, so it always names the keys that work now.
/// </summary>
public sealed class KeyLegend : Component
{
    public const string Gap = "   \u00b7   ";
    public const float FontSize = 19f, Width = 1220f, Padding = 14f;

    /// <summary>The keys of the menus and the window, which nobody rebinds.</summary>
    public static readonly string[] FixedKeys = { "Menus: arrows, Enter, Esc", "Frame rate: F3", "Full screen: F11", "Screenshot: F12" };

    public Text? text;
    public RectTransform? plate;

    [NotCopied] private ActionBindings? bindings;
    [NotCopied] private int shownVersion = -1;

    protected override void Awake() => bindings = PlayerActions.Of(Runtime);

    protected override void LateUpdate()
    {
        if (text == null || bindings == null || bindings.Version == shownVersion) return;
        shownVersion = bindings.Version;
        var rows = Rows(Items(bindings), Runtime.GetSystem<UiSystem>().TextMeasurer);
        text.Content = string.Join("\n", rows);
        if (plate != null)
        {
            float line = Runtime.GetSystem<UiSystem>().TextMeasurer.LineHeight(FontSize);
            plate.SizeDelta = new System.Numerics.Vector2(Width + 2 * Padding, rows.Count * line + 2 * Padding);
        }
    }

    /// <summary>"Walk: W A S D or arrows", then each other action and its keys ("Fire the bazooka: F"), then the fixed keys.</summary>
    public static List<string> Items(ActionBindings b)
    {
        var items = new List<string> { "Walk: " + Walking(b) };
        foreach (var action in PlayerActions.All)
        {
            if (action.Name is PlayerActions.Forward or PlayerActions.Back or PlayerActions.Left or PlayerActions.Right) continue;
            var keys = Keys(b, action.Name).ToArray();
            items.Add(action.Label + ": " + (keys.Length == 0 ? "none" : string.Join(" or ", keys)));
        }
        items.AddRange(FixedKeys);
        return items;
    }

    /// <summary>The items laid into rows no wider than the plate, in order.</summary>
    public static List<string> Rows(List<string> items, ITextMeasurer measure)
    {
        var rows = new List<string>();
        var row = new StringBuilder();
        foreach (var item in items)
        {
            string candidate = row.Length == 0 ? item : row + Gap + item;
            if (row.Length > 0 && measure.MeasureWidth(candidate, FontSize) > Width)
            {
                rows.Add(row.ToString());
                row.Clear().Append(item);
            }
            else row.Clear().Append(candidate);
        }
        if (row.Length > 0) rows.Add(row.ToString());
        return rows;
    }

    private static string Walking(ActionBindings b)
    {
        var line = new StringBuilder();
        string[] walk = { PlayerActions.Forward, PlayerActions.Left, PlayerActions.Back, PlayerActions.Right };
        for (int set = 0; set < 2; set++)
        {
            var keys = walk.Select(a => Keys(b, a).ElementAtOrDefault(set)).ToArray();
            if (keys.Any(k => k == null)) { if (set == 0) line.Append(string.Join(" ", keys.Select(k => k ?? "-"))); break; }
            if (set == 1) line.Append(" or ");
            line.Append(keys.SequenceEqual(new[] { "Up", "Left", "Down", "Right" }) ? "arrows" : string.Join(" ", keys));
        }
        return line.ToString();
    }

    private static IEnumerable<string> Keys(ActionBindings b, string action)
    {
        int i = b.IndexOf(action);
        return i < 0 ? Enumerable.Empty<string>() : b.Bindings(i).Where(k => !k.IsPad).Select(k => k.Label);
    }
}
