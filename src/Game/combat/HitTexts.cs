using System.Collections.Concurrent;
using System.Globalization;
using Strell.Game.Flow;

namespace Strell.Game.Combat;

/// <summary>
/// The popups of hits: "+40", "-2", "Human Killed", "DogKilled". Each text is made once and kept, so a blast that shows
/// "-100" over a fighter on every physics tick formats nothing after its first.
/// </summary>
internal static class HitTexts
{
    public const string HumanKilled = "Human Killed";

    private static readonly ConcurrentDictionary<int, string> plus = new();
    private static readonly ConcurrentDictionary<int, string> minus = new();
    private static readonly ConcurrentDictionary<ItemType, string> killed = new();

    /// <summary>"+" followed by the number.</summary>
    public static string Plus(int n) => plus.GetOrAdd(n, static v => "+" + v.ToString(CultureInfo.InvariantCulture));

    /// <summary>"-" followed by the number.</summary>
    public static string Minus(int n) => minus.GetOrAdd(n, static v => "-" + v.ToString(CultureInfo.InvariantCulture));

    /// <summary>The kind's name with "Killed" straight after it: "ManKilled", "DogKilled".</summary>
    public static string Killed(ItemType kind) => killed.GetOrAdd(kind, static k => k + "Killed");

    /// <summary>A floating text over <paramref name="anchor"/>, moved by <paramref name="offset"/> in its own axes.</summary>
    public static void Popup(string text, Transform anchor, Vector3 offset, Color colour) =>
        MainConroller.Instance?.PopupMessage(text, anchor, offset, colour);

    /// <summary>One more of the kind for the mission, when there is a mission controller.</summary>
    public static void Count(ItemType kind) => MainConroller.Instance?.taskController?.IncrementItem(kind);
}
