namespace Strell.Packager;

/// <summary>The desktop systems a release is built for.</summary>
public enum ReleaseSystem { Linux, Windows, MacOS }

/// <summary>One system and processor a release is built for, and what its archive must hold to run there.</summary>
public sealed record ReleaseTarget(string Rid, ReleaseSystem System, string ArchiveName, string Executable, string WindowLibrary,
    string RuntimeLibrary, BinaryFormat Format, string Cpu)
{
    public static readonly ReleaseTarget[] All =
    {
        new("linux-x64", ReleaseSystem.Linux, "strell-linux-x64.tar.gz", "Strell", "libraylib.so", "libcoreclr.so", BinaryFormat.Elf, "x86-64"),
        new("win-x64", ReleaseSystem.Windows, "strell-win-x64.zip", "Strell.exe", "raylib.dll", "coreclr.dll", BinaryFormat.Pe, "x86-64"),
        new("osx-x64", ReleaseSystem.MacOS, "strell-osx-x64.zip", "Strell", "libraylib.dylib", "libcoreclr.dylib", BinaryFormat.MachO, "x86-64"),
        new("osx-arm64", ReleaseSystem.MacOS, "strell-osx-arm64.zip", "Strell", "libraylib.dylib", "libcoreclr.dylib", BinaryFormat.MachO, "arm64"),
    };

    /// <summary>The folder everything unpacks into: strell-linux-x64/ and so on.</summary>
    public string TopFolder => "strell-" + Rid;

    /// <summary>Where the published game's files go inside the archive.</summary>
    public string GameFolder => System == ReleaseSystem.MacOS ? TopFolder + "/Strell.app/Contents/MacOS" : TopFolder;

    public static ReleaseTarget Of(string rid) =>
        All.FirstOrDefault(t => t.Rid == rid)
        ?? throw new ReleaseException($"no release for {rid} (one of {string.Join(", ", All.Select(t => t.Rid))})");
}
