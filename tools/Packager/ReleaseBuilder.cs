/*
 * Turns a publish folder into a list of archive entries and has ArchiveWriter write them. Entries
 * first checks that the essential files exist, then adds the game's files, the controls and
 * licences, and last what the target system needs: a menu entry for Linux, an icon file for
 * Windows, or the plist, icon and licence copies of a macOS bundle. Each entry carries its path
 * inside the archive and whether it is to be a runnable program. ReleaseChecker looks for the same
 * paths, so a change of layout has to be made in both.
 */
using System.Reflection;

namespace Strell.Packager;

/// <summary>
/// Lays a published, self-contained game out as players of each system expect it, with the icon, the controls and the
/// licences, and writes the archive. Debug symbols stay behind.
/// </summary>
public static class ReleaseBuilder
{
    /// <summary>Builds the archive of <paramref name="target"/> from <paramref name="published"/> into <paramref name="outDir"/>; returns its path.</summary>
    public static string Assemble(ReleaseTarget target, string published, string readme, string outDir)
    {
        // All entries are gathered in memory before the output folder is touched, so a missing
        // file or licence stops the build before an archive is begun.
        var entries = Entries(target, published, File.ReadAllText(readme), Licences.PackagesFolder());
        Directory.CreateDirectory(outDir);
        string path = Path.Combine(outDir, target.ArchiveName);
        ArchiveWriter.Write(path, entries);
        return path;
    }

    public static List<ArchiveEntry> Entries(ReleaseTarget target, string published, string readme, string packages)
    {
        // Checked up front so that a wrong or framework-dependent publish fails with advice on
        // what to run.
        foreach (string needed in new[] { target.Executable, target.WindowLibrary, target.RuntimeLibrary, "Strell.dll" })
            if (!File.Exists(Path.Combine(published, needed)))
                throw new ReleaseException($"{published} has no {needed}: publish the game self-contained for {target.Rid} first");
        var entries = new List<ArchiveEntry>();
        // Ordinal sorting makes the entry order independent of the disk and the machine's
        // language.
        foreach (string file in Directory.EnumerateFiles(published, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Archive paths use forward slashes, also when the packager runs on Windows.
            string rel = Path.GetRelativePath(published, file).Replace('\\', '/');
            // The font licence is left out here because Licences.For adds it under licences/.
            if (rel.EndsWith(".pdb", StringComparison.Ordinal) || rel == "DejaVu-LICENSE.txt") continue;
            // The publish marks its programs (the game, the runtime's createdump) runnable; the libraries are loaded either way.
            bool program = rel == target.Executable || (target.System != ReleaseSystem.Windows && (IsNativeLibrary(rel) || Runnable(file)));
            entries.Add(new ArchiveEntry(target.GameFolder + "/" + rel, File.ReadAllBytes(file), program ? ArchiveEntry.Program : ArchiveEntry.Plain));
        }
        // Kept as a separate list because the macOS bundle takes a second copy of it.
        var beside = new List<(string Name, byte[] Data)> { ("Controls.txt", Text(ControlsText.FromReadme(readme))) };
        foreach (var (name, data) in Licences.For(published, packages)) beside.Add(("licences/" + name, data));
        foreach (var (name, data) in beside) entries.Add(new ArchiveEntry(target.TopFolder + "/" + name, data, ArchiveEntry.Plain));
        switch (target.System)
        {
            case ReleaseSystem.Linux: AddLinuxDesktop(target, entries); break;
            case ReleaseSystem.Windows: entries.Add(new ArchiveEntry(target.TopFolder + "/strell.ico", IconSet.Ico(), ArchiveEntry.Plain)); break;
            case ReleaseSystem.MacOS: AddMacBundle(target, published, entries, beside); break;
        }
        return entries;
    }

    private static void AddLinuxDesktop(ReleaseTarget target, List<ArchiveEntry> entries)
    {
        string top = target.TopFolder + "/";
        entries.Add(new ArchiveEntry(top + "strell.png", IconSet.Png(256), ArchiveEntry.Plain));
        // The command and icon are plain names here; the install script replaces both lines with
        // absolute paths.
        entries.Add(new ArchiveEntry(top + "strell.desktop", Text(DesktopEntry.Text("Strell", "strell")), ArchiveEntry.Plain));
        entries.Add(new ArchiveEntry(top + "install-desktop-entry.sh", Text(DesktopEntry.InstallScript), ArchiveEntry.Program));
    }

    private static void AddMacBundle(ReleaseTarget target, string published, List<ArchiveEntry> entries, List<(string Name, byte[] Data)> beside)
    {
        string contents = target.TopFolder + "/Strell.app/Contents/";
        string version = AssemblyName.GetAssemblyName(Path.Combine(published, "Strell.dll")).Version?.ToString(3) ?? "1.0.0";
        entries.Add(new ArchiveEntry(contents + "Info.plist", Text(InfoPlist.Text(version)), ArchiveEntry.Plain));
        entries.Add(new ArchiveEntry(contents + "Resources/" + InfoPlist.IconFile, IconSet.Icns(), ArchiveEntry.Plain));
        // Inside the bundle too, so the licences go wherever the app is dragged.
        foreach (var (name, data) in beside) entries.Add(new ArchiveEntry(contents + "Resources/" + name, data, ArchiveEntry.Plain));
    }

    /// <summary>
    /// Unix file modes cannot be read on Windows, so there the answer is false, and only the game's
    /// executable and the native libraries get marked.
    /// </summary>
    private static bool Runnable(string file) =>
        !OperatingSystem.IsWindows() && (File.GetUnixFileMode(file) & UnixFileMode.UserExecute) != 0;

    private static bool IsNativeLibrary(string rel) => rel.EndsWith(".so", StringComparison.Ordinal) || rel.EndsWith(".dylib", StringComparison.Ordinal);

    /// <summary>
    /// Line endings are forced to a bare line feed: a carriage return after #!/bin/sh would keep
    /// the install script from starting.
    /// </summary>
    private static byte[] Text(string s) => System.Text.Encoding.UTF8.GetBytes(s.ReplaceLineEndings("\n"));
}
