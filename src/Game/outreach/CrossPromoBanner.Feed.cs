using System.Text.RegularExpressions;

namespace Strell.Game.Outreach;

public sealed partial class CrossPromoBanner
{
    /// <summary>One promoted game of the feed.</summary>
    public readonly record struct CrossGame(string img, string bundle, string iosId)
    {
        public const string StoreLinkFormat = "market://details?id={0}";

        /// <summary>The game's store link, built from its identifier alone.</summary>
        public string GetUrl() => string.Format(StoreLinkFormat, bundle);
    }

    private static readonly char[] LineBreaks = { '\r', '\n' };
    private static readonly char[] FieldSeparators = { ';', ',' };

    /// <summary>
    /// Reads a feed into <see cref="tempBase"/> (replacing what it held), then leaves this game out when asked.
    /// A line without a picture address and a valid identifier spoils the whole feed: the list stays empty, one
    /// warning says which line, and the result is false.
    /// </summary>
    public bool Init(string txtFile)
    {
        tempBase.Clear();
        string[] lines = (txtFile ?? "").Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries);
        for (int n = 0; n < lines.Length; n++)
        {
            if (string.IsNullOrWhiteSpace(lines[n])) continue;
            string[] fields = lines[n].Split(FieldSeparators);
            string img = fields[0].Trim();
            string bundle = fields.Length > 1 ? fields[1].Trim() : "";
            string? problem = fields.Length < 2 ? "has fewer than two fields"
                : img.Length == 0 ? "has no picture address"
                : !IsApplicationIdentifier(bundle) ? $"has {Strell.Engine.Platform.Quote.Of(bundle)} where an application identifier belongs"
                : null;
            if (problem != null)
            {
                tempBase.Clear();
                Runtime.Log.Warning($"Cross-promotion feed: game {n + 1} {problem}; no banner.");
                return false;
            }
            tempBase.Add(new CrossGame(img, bundle, fields.Length > 2 ? fields[2].Trim() : ""));
        }
        RemoveThis();
        return true;
    }

    /// <summary>Leaves the running game out of the list (its first listing only) when <see cref="removeThisApp"/> is set.</summary>
    public void RemoveThis()
    {
        if (!removeThisApp) return;
        string self = Runtime.App.Identifier.ToLowerInvariant();
        for (int i = 0; i < tempBase.Count; i++)
        {
            if (!string.Equals(tempBase[i].bundle, self, StringComparison.Ordinal)) continue;
            tempBase.RemoveAt(i);
            return;
        }
    }

    /// <summary>Letters, digits and underscores in dot-separated parts, starting with a letter: nothing a link could be bent with.</summary>
    public static bool IsApplicationIdentifier(string? id) => id is { Length: <= 200 } && Identifier().IsMatch(id);

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z0-9_]+)+\z")]
    private static partial Regex Identifier();
}
