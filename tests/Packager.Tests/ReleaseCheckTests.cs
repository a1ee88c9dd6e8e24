/*
 * Builds the archive entries of a release from a PublishedGame and holds them against
 * ReleaseChecker, first sound and then with one fault at a time. Each test makes its own
 * PublishedGame, whose Folder and Packages feed ReleaseBuilder.Entries, and disposes it at the
 * end. One test sends the entries through an archive on disk and back; the others look at the list
 * in memory. For a fault, the row's text goes to Break, which edits the list in place before the
 * checker reads it.
 */
using System.Text;

namespace Strell.Packager.Tests;

public sealed class ReleaseCheckTests
{
    private const string Readme = "# Strell\n\n## Controls\n\n| | keyboard |\n|---|---|\n| jump | Space |\n";

    /// <summary>
    /// The rows come from ReleaseTarget.All, so a target added there is tested without a change
    /// here. They carry the Rid string, which the test turns back into a target with
    /// ReleaseTarget.Of.
    /// </summary>
    public static TheoryData<string> Rids => new(ReleaseTarget.All.Select(t => t.Rid));

    [Theory]
    [MemberData(nameof(Rids))]
    public void ABuiltRelease_PassesTheCheck_AfterAWriteAndReadOfItsArchive(string rid)
    {
        var target = ReleaseTarget.Of(rid);
        using var game = new PublishedGame(target);
        string archive = Path.Combine(game.Root, target.ArchiveName);
        ArchiveWriter.Write(archive, ReleaseBuilder.Entries(target, game.Folder, Readme, game.Packages));

        // Everything below looks at what was read back, so a path, mode or content lost in writing
        // or reading fails here too.
        var entries = ArchiveReader.Read(archive);

        Assert.Empty(ReleaseChecker.Check(target, entries));
        Assert.DoesNotContain(entries, e => e.Path.EndsWith(".pdb", StringComparison.Ordinal));
        // A Windows file system holds no Unix execute bit for createdump to keep, so the modes are
        // compared only when the tests run elsewhere, and only for targets that use them.
        if (target.System != ReleaseSystem.Windows && !OperatingSystem.IsWindows())
        {
            Assert.True(entries.Single(e => e.Path == target.GameFolder + "/createdump").IsExecutable, "the runtime's createdump keeps its mode");
            Assert.False(entries.Single(e => e.Path == target.GameFolder + "/Strell.dll").IsExecutable);
        }
        // Every licence, the runtime's own from its package.
        Assert.Equal(ReleaseChecker.LicenceFiles.Length, entries.Count(e => e.Path.StartsWith(target.TopFolder + "/licences/", StringComparison.Ordinal)));
        var runtimeLicence = entries.Single(e => e.Path == target.TopFolder + "/licences/dotnet-LICENSE.txt");
        // The text names the package with its rid, so it shows that the licence was taken from
        // this target's runtime and not from another's. The version in it must match the one
        // PublishedGame lays out.
        Assert.Equal($"licence text of microsoft.netcore.app.runtime.{rid}/10.0.12", Encoding.UTF8.GetString(runtimeLicence.Data));
    }

    [Fact]
    public void TheMacBundle_StartsTheGameFromContentsMacOS_WithItsIconAndVersion()
    {
        var target = ReleaseTarget.Of("osx-arm64");
        using var game = new PublishedGame(target);
        var entries = ReleaseBuilder.Entries(target, game.Folder, Readme, game.Packages);

        // Single throws on two matches as well as on none, so a file packed twice under this path
        // fails the test.
        var exe = entries.Single(e => e.Path == "strell-osx-arm64/Strell.app/Contents/MacOS/Strell");
        Assert.True(exe.IsExecutable);
        Assert.True(entries.Single(e => e.Path.EndsWith("MacOS/libraylib.dylib", StringComparison.Ordinal)).IsExecutable);
        string plist = Encoding.UTF8.GetString(entries.Single(e => e.Path.EndsWith("Contents/Info.plist", StringComparison.Ordinal)).Data);
        string version = typeof(ReleaseBuilder).Assembly.GetName().Version!.ToString(3);
        Assert.Contains($"<key>CFBundleShortVersionString</key><string>{version}</string>", plist);
        Assert.Contains(entries, e => e.Path == "strell-osx-arm64/Strell.app/Contents/Resources/Strell.icns");
    }

    /// <summary>Faults a release could have, each made in the built entries, and a word the check must name.</summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "linux-x64", "drop licences/raylib-LICENSE.txt", "raylib-LICENSE.txt is missing" },
        { "linux-x64", "plain Strell", "strell-linux-x64/Strell is not executable" },
        { "linux-x64", "arm64 libraylib.so", "libraylib.so is Elf arm64, not Elf x86-64" },
        { "linux-x64", "shared runtime", "not self-contained" },
        { "linux-x64", "drop strell.desktop", "strell.desktop is missing" },
        { "win-x64", "console Strell.exe", "opens a console window" },
        { "win-x64", "linux raylib.dll", "raylib.dll is Elf x86-64, not Pe x86-64" },
        { "win-x64", "no icon in Strell.exe", "does not carry the icon" },
        { "osx-x64", "arm64 libcoreclr.dylib", "libcoreclr.dylib is MachO arm64, not MachO x86-64" },
        { "osx-arm64", "no executable in the plist", "Info.plist has no CFBundleExecutable" },
        { "osx-arm64", "drop Controls.txt", "Controls.txt is missing" },
    };

    /// <summary>
    /// Each row builds its own list, so one fault cannot leak into the next. The check may report
    /// other problems beside the expected one; a single problem containing the text is enough.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void TheCheck_NamesEachFault(string rid, string fault, string expected)
    {
        var target = ReleaseTarget.Of(rid);
        using var game = new PublishedGame(target);
        var entries = ReleaseBuilder.Entries(target, game.Folder, Readme, game.Packages);

        Break(target, entries, fault);

        Assert.Contains(ReleaseChecker.Check(target, entries), p => p.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Here the fault is in the published folder, not in the entries, so the builder itself must
    /// throw and no list ever reaches the checker. Assert.Throws takes exactly ReleaseException,
    /// not a type derived from it.
    /// </summary>
    [Fact]
    public void Building_FromAFolderWithoutTheWindowLibrary_StopsWithItsName()
    {
        var target = ReleaseTarget.Of("win-x64");
        using var game = new PublishedGame(target);
        File.Delete(Path.Combine(game.Folder, "raylib.dll"));

        var e = Assert.Throws<ReleaseException>(() => ReleaseBuilder.Entries(target, game.Folder, Readme, game.Packages));
        Assert.Contains("raylib.dll", e.Message);
    }

    /// <summary>
    /// Makes one fault in the list itself. The text must match a case below letter for letter; an
    /// unknown one throws, so a mistyped row cannot pass as tested.
    /// </summary>
    private static void Break(ReleaseTarget t, List<ArchiveEntry> entries, string fault)
    {
        string game = t.GameFolder + "/";
        // Gives -1 when no entry has exactly this path, and RemoveAt or the indexer then throws. A
        // fault aimed at a file that is no longer built therefore stops the test.
        int At(string path) => entries.FindIndex(e => e.Path == path);
        void Replace(string path, Func<ArchiveEntry, ArchiveEntry> change) => entries[At(path)] = change(entries[At(path)]);
        switch (fault)
        {
            // The rest of the text is a path under TopFolder, not GameFolder: "drop
            // licences/raylib-LICENSE.txt" removes TopFolder + "/licences/raylib-LICENSE.txt".
            case var f when f.StartsWith("drop ", StringComparison.Ordinal): entries.RemoveAt(At(t.TopFolder + "/" + f[5..])); break;
            case "plain Strell": Replace(game + "Strell", e => e with { Mode = ArchiveEntry.Plain }); break;
            case "arm64 libraylib.so": Replace(game + "libraylib.so", e => e with { Data = PublishedGame.Binary(BinaryFormat.Elf, "arm64", false) }); break;
            case "shared runtime":
                // A "framework" entry asks for a .NET runtime installed on the machine; a
                // self-contained program lists "includedFrameworks" instead.
                Replace(game + "Strell.runtimeconfig.json", e => e with { Data = """{ "runtimeOptions": { "framework": { "name": "Microsoft.NETCore.App" } } }"""u8.ToArray() });
                break;
            // The icon is appended so that the console flag is the only fault; the "no icon" case
            // does the reverse, with gui true and no icon bytes.
            case "console Strell.exe": Replace(game + "Strell.exe", e => e with { Data = PublishedGame.Binary(BinaryFormat.Pe, "x86-64", gui: false).Concat(IconSet.Ico()).ToArray() }); break;
            case "linux raylib.dll": Replace(game + "raylib.dll", e => e with { Data = PublishedGame.Binary(BinaryFormat.Elf, "x86-64", false) }); break;
            case "no icon in Strell.exe": Replace(game + "Strell.exe", e => e with { Data = PublishedGame.Binary(BinaryFormat.Pe, "x86-64", gui: true) }); break;
            case "arm64 libcoreclr.dylib": Replace(game + "libcoreclr.dylib", e => e with { Data = PublishedGame.Binary(BinaryFormat.MachO, "arm64", false) }); break;
            case "no executable in the plist":
                // Replace leaves the text as it is when the key is written differently, even by a
                // space. The plist then stays whole and the row fails for want of its expected
                // problem.
                Replace(t.TopFolder + "/Strell.app/Contents/Info.plist",
                    e => e with { Data = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(e.Data).Replace("<key>CFBundleExecutable</key><string>Strell</string>", "")) });
                break;
            default: throw new ArgumentException(fault);
        }
    }
}
