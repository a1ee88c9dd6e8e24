using System.Globalization;
using Strell.Game.Inhabitants;

namespace Strell.Game.Flow;

/// <summary>
/// Where the floating popups are placed, so that a hit's feedback reads however much happens at once: a text shown again
/// while it is still up merges into it with a count ("Human Killed ×19"), the gold paid within half a second of a gold
/// figure adds up into that one rising figure, and no popup stays over the HUD's bars, buttons or messages (see the
/// layout part of this class).
/// </summary>
public sealed partial class PopupBoard : Component
{
    /// <summary>Gold paid within this many game seconds of a gold figure's showing adds to it.</summary>
    public const float GoldWindow = 0.5f;

    public const string CountSign = " ×";

    /// <summary>The pool the popups come from; the level flow's by default.</summary>
    public MonoPull? pull;

    /// <summary>A popup out now: what it shows and since when.</summary>
    private sealed class Shown
    {
        public InGamePopup? Popup;
        public string Text = "";
        public Color Colour;
        public int Count;
        public int Gold;
        public double Since;
        public int Showing;
    }

    [NotCopied] private readonly List<Shown> shown = new();
    [NotCopied] private readonly Stack<Shown> spare = new();

    /// <summary>How many popups are out now (merged ones count once).</summary>
    public int Showing
    {
        get
        {
            Prune();
            return shown.Count;
        }
    }

    /// <summary>
    /// A floating text over <paramref name="anchor"/>, moved by <paramref name="offset"/> in its axes; merged into a
    /// popup still up with the same text and colour, or, for gold ("+" and a number in yellow), added to a gold figure
    /// less than <see cref="GoldWindow"/> old.
    /// </summary>
    public void Show(string message, Transform anchor, Vector3 offset, Color colour)
    {
        Prune();
        double now = Time.TimeAsDouble;
        bool isGold = IsGold(message, colour, out int gold);
        foreach (var s in shown)
        {
            if (isGold && s.Gold > 0 && now - s.Since <= GoldWindow)
            {
                s.Gold += gold;
                s.Popup!.Refresh("+" + s.Gold.ToString(CultureInfo.InvariantCulture), restart: false);
                return;
            }
            if (!isGold && s.Gold == 0 && s.Colour == colour && s.Text == message)
            {
                s.Count++;
                s.Popup!.Refresh(message + CountSign + s.Count.ToString(CultureInfo.InvariantCulture), restart: true);
                return;
            }
        }
        var pool = pull ?? MonoPull.Instance;
        if (pool == null) return;
        var popup = pool.Pop(InGamePopup.PoolGroup).GetComponent<InGamePopup>();
        if (popup == null) return;
        popup.Show(anchor.Position, GamePalette.Popup(colour, Runtime.GetSystem<ComfortSettings>().SafePalette), message, 0f);
        popup.Transform.Position += anchor.TransformDirection(offset);
        var entry = spare.Count > 0 ? spare.Pop() : new Shown();
        entry.Popup = popup;
        entry.Text = message;
        entry.Colour = colour;
        entry.Count = 1;
        entry.Gold = isGold ? gold : 0;
        entry.Since = now;
        entry.Showing = popup.Showings;
        shown.Add(entry);
    }

    /// <summary>What a popup out now reads, oldest first (for tests and the run's checks).</summary>
    public void Texts(List<string> into)
    {
        Prune();
        foreach (var s in shown)
            if (s.Popup?.text != null) into.Add(s.Popup.text.Text);
    }

    /// <summary>Gold as the game shows it: "+" and a positive number, in yellow.</summary>
    private static bool IsGold(string message, Color colour, out int gold)
    {
        gold = 0;
        return colour == Color.Yellow && message.Length > 1 && message[0] == '+'
            && int.TryParse(message.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out gold) && gold > 0;
    }

    /// <summary>Forgets the popups that have gone back to the pool (or were taken for another showing).</summary>
    private void Prune()
    {
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            var s = shown[i];
            if (s.Popup != null && !s.Popup.IsDestroyed && s.Popup.IsShowing && s.Popup.Showings == s.Showing) continue;
            s.Popup = null;
            spare.Push(s);
            shown.RemoveAt(i);
        }
    }
}
