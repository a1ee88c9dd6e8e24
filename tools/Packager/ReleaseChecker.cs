/*
 * Reads each target's archive back and lists what a player would find missing or wrong.
 * CheckFolder goes through ReleaseTarget.All, calls Check on the entries of each archive and
 * prints a summary line with the problems indented below it. Check runs the tests common to all
 * systems, then those of the target's own system, and collects every finding in one shared list
 * instead of stopping at the first. Need ties this together: it looks up an entry and notes its
 * absence, so callers test only what is there. Icons go to IconCheck and program headers to
 * NativeBinary.
 */
using System.Text;
using System.Text.Json;
using System.Xml.Linq;

namespace Strell.Packager;

/// <summary>
/// Checks the four archives in a folder as a player's system would find them: the game self-contained, its executable
/// runnable, the runtime and the window library built for the right system and processor, the icon in the system's
/// format, the controls and every licence beside it. It reads the archives back; it cannot start the Windows and
/// macOS games.
/// </summary>
public static class ReleaseChecker
{
    /// <summary>
    /// Names under licences/, which must match the list that Licences.For builds, the index
    /// README.txt included.
    /// </summary>
    public static readonly string[] LicenceFiles =
    {
        "README.txt", "dotnet-LICENSE.txt", "dotnet-THIRD-PARTY-NOTICES.txt", "Jitter2-LICENSE.txt", "Jitter2-THIRD-PARTY-NOTICES.txt",
        "raylib-LICENSE.txt", "Raylib-cs-LICENSE.txt", "StbImageSharp-LICENSE.txt", "DejaVu-LICENSE.txt",
    };

    /// <summary>
    /// True only when every target's archive is present and free of problems; Program turns false
    /// into exit code 1.
    /// </summary>
    public static bool CheckFolder(string folder, TextWriter report)
    {
        bool ok = true;
        foreach (var target in ReleaseTarget.All)
        {
            string path = Path.Combine(folder, target.ArchiveName);
            if (!File.Exists(path))
            {
                report.WriteLine($"{target.ArchiveName}: missing");
                ok = false;
                // A missing archive fails the check, but the remaining targets are still examined
                // and reported.
                continue;
            }
            var entries = ArchiveReader.Read(path);
            var problems = Check(target, entries);
            // A missing executable is read as zero bytes and shows as Unknown, so the summary line
            // can still be printed; Check reports the absence itself.
            var exe = NativeBinary.Of(Find(entries, target.GameFolder + "/" + target.Executable)?.Data ?? Array.Empty<byte>());
            // Sizes are divided by 1024 × 1024, so 52,428,800 bytes print as 50.0 MiB. The
            // unpacked lengths are summed as long because their total may exceed an int. Whether a
            // macOS program is signed is shown for information and does not count as a problem.
            report.WriteLine($"{target.ArchiveName}: {new FileInfo(path).Length / 1048576.0:0.0} MiB, {entries.Count} files, " +
                             $"unpacked {entries.Sum(e => (long)e.Data.Length) / 1048576.0:0.0} MiB; {target.Executable} {exe.Format} {exe.Cpu}" +
                             (target.System == ReleaseSystem.MacOS ? (exe.Signed ? ", signed" : ", not signed") : "") +
                             (problems.Count == 0 ? ": ok" : ":"));
            foreach (string p in problems) report.WriteLine("  " + p);
            ok &= problems.Count == 0;
        }
        return ok;
    }

    /// <summary>
    /// Works on entries alone and touches no disk. An empty list means the archive passed.
    /// </summary>
    public static List<string> Check(ReleaseTarget target, IReadOnlyList<ArchiveEntry> entries)
    {
        var problems = new List<string>();
        // The slash belongs to the comparison: without it, a neighbouring folder whose name merely
        // begins with the top folder's would pass.
        foreach (var e in entries)
            if (!e.Path.StartsWith(target.TopFolder + "/", StringComparison.Ordinal)) problems.Add($"{e.Path} is outside {target.TopFolder}/");
        string game = target.GameFolder + "/";
        var exe = Need(entries, game + target.Executable, problems);
        // Windows has no executable bit, so the mark is asked for only on the other systems.
        if (exe != null && target.System != ReleaseSystem.Windows && !exe.IsExecutable) problems.Add($"{exe.Path} is not executable");
        foreach (string binary in new[] { target.Executable, target.WindowLibrary, target.RuntimeLibrary })
            if (Need(entries, game + binary, problems) is { } b) Binary(target, b, problems);
        Need(entries, game + "Strell.dll", problems);
        // The pattern matches only an entry that was found, so a missing file is reported once, by
        // Need, and its content is not judged.
        if (Need(entries, game + "Strell.runtimeconfig.json", problems) is { } config && !SelfContained(config.Data))
            problems.Add("Strell.runtimeconfig.json names a shared .NET to run on: the game is not self-contained");
        // One word, matched in exact case, stands as the sign that the controls text was really
        // filled in.
        if (Need(entries, target.TopFolder + "/Controls.txt", problems) is { } controls && !Encoding.UTF8.GetString(controls.Data).Contains("jump", StringComparison.Ordinal))
            problems.Add("Controls.txt does not list the controls");
        // An absent licence gives null, which the pattern rejects, so it is listed as missing and
        // not also as empty.
        foreach (string licence in LicenceFiles)
            if (Need(entries, target.TopFolder + "/licences/" + licence, problems) is { Data.Length: 0 }) problems.Add($"licences/{licence} is empty");
        switch (target.System)
        {
            case ReleaseSystem.Linux: Linux(target, entries, problems); break;
            case ReleaseSystem.Windows:
                if (Need(entries, target.TopFolder + "/strell.ico", problems) is { } ico)
                {
                    problems.AddRange(IconCheck.Ico(ico.Data));
                    // The executable is searched for the very pictures of the .ico in the archive,
                    // so the two must come from identical PNG bytes.
                    if (exe != null && !IconCheck.ExeCarriesIcon(exe.Data, ico.Data)) problems.Add($"{target.Executable} does not carry the icon of strell.ico");
                }
                break;
            case ReleaseSystem.MacOS: Mac(target, entries, problems); break;
        }
        return problems;
    }

    /// <summary>
    /// Compares format and processor with the target's, which catches a library taken from another
    /// platform's build. The subsystem is asked of .exe files only, since it decides whether
    /// Windows opens a console for a program and means nothing for a DLL.
    /// </summary>
    private static void Binary(ReleaseTarget target, ArchiveEntry e, List<string> problems)
    {
        var b = NativeBinary.Of(e.Data);
        if (b.Format != target.Format || b.Cpu != target.Cpu)
            problems.Add($"{e.Path} is {b.Format} {b.Cpu}, not {target.Format} {target.Cpu}");
        if (target.System == ReleaseSystem.Windows && e.Path.EndsWith(".exe", StringComparison.Ordinal) && b.WindowsSubsystem != NativeBinary.WindowsGui)
            problems.Add($"{e.Path} opens a console window (subsystem {b.WindowsSubsystem}, not the graphical one)");
    }

    private static void Linux(ReleaseTarget target, IReadOnlyList<ArchiveEntry> entries, List<string> problems)
    {
        string top = target.TopFolder + "/";
        if (Need(entries, top + "strell.desktop", problems) is { } d)
        {
            string text = Encoding.UTF8.GetString(d.Data);
            // Exec= and Icon= are looked for without a value, because the install script rewrites
            // what follows them.
            foreach (string line in new[] { "[Desktop Entry]", "Type=Application", "Name=Strell", "Exec=", "Icon=" })
                if (!text.Contains(line, StringComparison.Ordinal)) problems.Add($"strell.desktop has no {line}");
        }
        if (Need(entries, top + "strell.png", problems) is { } png) problems.AddRange(IconCheck.Png(png.Data, 256, "strell.png"));
        // The property pattern is false for null, so a missing script is not called non-executable
        // as well.
        if (Need(entries, top + "install-desktop-entry.sh", problems) is { IsExecutable: false }) problems.Add("install-desktop-entry.sh is not executable");
    }

    /// <summary>
    /// Follows the plist as macOS would: the executable and icon it names must exist in the bundle
    /// under those names. Without a readable plist there are no names to follow, so the check ends
    /// early.
    /// </summary>
    private static void Mac(ReleaseTarget target, IReadOnlyList<ArchiveEntry> entries, List<string> problems)
    {
        string contents = target.TopFolder + "/Strell.app/Contents/";
        if (Need(entries, contents + "Info.plist", problems) is not { } plist) return;
        Dictionary<string, string> keys;
        try { keys = PlistStrings(plist.Data); }
        catch (Exception e) when (e is System.Xml.XmlException or InvalidOperationException)
        {
            problems.Add($"Info.plist is not a property list: {e.Message}");
            return;
        }
        foreach (string key in new[] { "CFBundleExecutable", "CFBundleIconFile", "CFBundleIdentifier", "CFBundleName", "CFBundlePackageType" })
            if (!keys.ContainsKey(key)) problems.Add($"Info.plist has no {key}");
        if (keys.TryGetValue("CFBundleExecutable", out var exec) && Need(entries, contents + "MacOS/" + exec, problems) is { IsExecutable: false })
            problems.Add($"Contents/MacOS/{exec} is not executable");
        if (keys.TryGetValue("CFBundleIconFile", out var icon) && Need(entries, contents + "Resources/" + icon, problems) is { } icns)
            problems.AddRange(IconCheck.Icns(icns.Data));
    }

    /// <summary>
    /// Reads the top-level dict as a map from key to the text of its value. An element without
    /// text, such as the true of NSHighResolutionCapable, gives an empty string.
    /// </summary>
    private static Dictionary<string, string> PlistStrings(byte[] data)
    {
        var dict = XDocument.Parse(Encoding.UTF8.GetString(data)).Root?.Element("dict") ?? throw new InvalidOperationException("no <dict>");
        var map = new Dictionary<string, string>();
        var items = dict.Elements().ToList();
        // Keys and values alternate as siblings, so the walk goes in steps of two: elements 0 and
        // 1 form the first pair, 2 and 3 the next. A last key without a value is left out.
        for (int i = 0; i + 1 < items.Count; i += 2)
            if (items[i].Name == "key") map[items[i].Value] = items[i + 1].Value;
        return map;
    }

    /// <summary>
    /// A self-contained publish lists its runtime under includedFrameworks, while one that relies
    /// on an installed .NET names it under framework or frameworks. The first must be present and
    /// both others absent.
    /// </summary>
    private static bool SelfContained(byte[] json)
    {
        using var doc = JsonDocument.Parse(json);
        var options = doc.RootElement.GetProperty("runtimeOptions");
        return options.TryGetProperty("includedFrameworks", out _) && !options.TryGetProperty("framework", out _) && !options.TryGetProperty("frameworks", out _);
    }

    /// <summary>
    /// Paths are compared exactly, case included, and the first match wins.
    /// </summary>
    private static ArchiveEntry? Find(IReadOnlyList<ArchiveEntry> entries, string path) => entries.FirstOrDefault(e => e.Path == path);

    /// <summary>
    /// Returns the entry, or null after adding a "missing" line to the caller's list.
    /// </summary>
    private static ArchiveEntry? Need(IReadOnlyList<ArchiveEntry> entries, string path, List<string> problems)
    {
        var e = Find(entries, path);
        if (e == null) problems.Add($"{path} is missing");
        return e;
    }
}
