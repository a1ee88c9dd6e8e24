/*
 * Walks the README from its "## Controls" heading to the next "## " heading, turning each line
 * into plain text. A table's first row is kept as the header and labels the cells of the rows
 * after it, until a line of text ends the table.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Strell.Packager;

/// <summary>
/// The README's Controls section as plain text for the archive: tables become one block per row, pictures and
/// markdown marks go, the words stay as the README has them.
/// </summary>
public static partial class ControlsText
{
    public static string FromReadme(string readme)
    {
        var lines = readme.ReplaceLineEndings("\n").Split('\n');
        int start = Array.FindIndex(lines, l => l.Trim() == "## Controls");
        if (start < 0) throw new ReleaseException("the README has no \"## Controls\" section");
        var text = new StringBuilder("Strell: controls\n================\n");
        string[]? header = null;
        // A "### " heading does not match "## ", so subsections stay in.
        for (int i = start + 1; i < lines.Length && !lines[i].StartsWith("## ", StringComparison.Ordinal); i++)
        {
            string line = lines[i].TrimEnd();
            if (line.StartsWith("![", StringComparison.Ordinal)) continue;
            if (line.StartsWith('|'))
            {
                string[] cells = Cells(line);
                // Drops the |---|:-:| row, which would otherwise print as data.
                if (cells.All(c => c.Length == 0 || c.Trim('-', ':').Length == 0)) continue;
                if (header == null) { header = cells; continue; }
                text.Append('\n').Append(cells[0]).Append('\n');
                // Under the header Key, Action, the row W, Run prints "W", then an indented
                // "Action: Run"; empty cells are left out.
                for (int c = 1; c < cells.Length; c++)
                    if (cells[c].Length > 0) text.Append("    ").Append(c < header.Length && header[c].Length > 0 ? header[c] + ": " : "").Append(cells[c]).Append('\n');
                continue;
            }
            // Lets the next table's first row become its own header.
            header = null;
            if (line.StartsWith("### ", StringComparison.Ordinal))
            {
                string title = line[4..];
                text.Append('\n').Append(title).Append('\n').Append(new string('-', title.Length)).Append('\n');
                continue;
            }
            text.Append(Plain(line)).Append('\n');
        }
        // Squeezes the blank lines left around skipped pictures and added blocks to one.
        return Regex.Replace(text.ToString(), "\n{3,}", "\n\n").TrimEnd() + "\n";
    }

    private static string[] Cells(string row) => row.Trim().Trim('|').Split('|').Select(c => Plain(c.Trim())).ToArray();

    /// <summary>
    /// Links keep only their label: [guide](a.md) becomes guide.
    /// </summary>
    private static string Plain(string s) => Link().Replace(s.Replace("`", "").Replace("**", ""), "$1");

    [GeneratedRegex(@"\[([^\]]*)\]\([^)]*\)")]
    private static partial Regex Link();
}
