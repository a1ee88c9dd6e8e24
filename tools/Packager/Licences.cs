/*
 * Gathers licence texts as pairs of file name and bytes, with an index called README.txt in front.
 * For reads the published game's Strell.deps.json first, because the versions listed there decide
 * which package folders the texts are read from. Package, Version and Read each throw a
 * ReleaseException for what they cannot find, so a list comes back only when it is complete.
 * ReleaseBuilder places the result under licences/, and ReleaseChecker.LicenceFiles must name the
 * same files.
 */
using System.Text.Json;

namespace Strell.Packager;

/// <summary>
/// The licence texts of everything a release bundles: the .NET runtime and Jitter2 from their own packages (found
/// through the published game's dependency list), raylib, Raylib-cs and StbImageSharp from the texts kept beside
/// this tool, and the DejaVu fonts from the game's own assets. A package whose text cannot be found stops the build.
/// </summary>
public static class Licences
{
    /// <param name="packages">The restored packages (NuGet's global packages folder).</param>
    public static List<(string Name, byte[] Data)> For(string published, string packages)
    {
        var versions = PackageVersions(Path.Combine(published, "Strell.deps.json"));
        var list = new List<(string, byte[])>();
        // Only the start of this name is fixed; the rest is the platform, as in
        // runtimepack.Microsoft.NETCore.App.Runtime.linux-x64. The version found is needed again
        // for the index.
        string runtime = Package(packages, versions, "runtimepack.Microsoft.NETCore.App.Runtime.", out string runtimeVersion);
        list.Add(("dotnet-LICENSE.txt", Read(runtime, "LICENSE.TXT")));
        list.Add(("dotnet-THIRD-PARTY-NOTICES.txt", Read(runtime, "THIRD-PARTY-NOTICES.TXT")));
        string jitter = Package(packages, versions, "Jitter2", out string jitterVersion);
        list.Add(("Jitter2-LICENSE.txt", Read(jitter, "LICENSE")));
        list.Add(("Jitter2-THIRD-PARTY-NOTICES.txt", Read(jitter, "THIRD-PARTY-NOTICES.txt")));
        // These texts lie beside the running packager, not in the published game or the package
        // cache.
        string kept = Path.Combine(AppContext.BaseDirectory, "Licences");
        foreach (string name in new[] { "raylib-LICENSE.txt", "Raylib-cs-LICENSE.txt", "StbImageSharp-LICENSE.txt" })
            list.Add((name, Read(kept, name)));
        list.Add(("DejaVu-LICENSE.txt", Read(published, "DejaVu-LICENSE.txt")));
        var rows = new (string What, string Licence)[]
        {
            ($".NET runtime {runtimeVersion}", "MIT (dotnet-LICENSE.txt; the libraries inside it: dotnet-THIRD-PARTY-NOTICES.txt)"),
            ($"Jitter2 {jitterVersion}", "MIT (Jitter2-LICENSE.txt, Jitter2-THIRD-PARTY-NOTICES.txt)"),
            ("raylib, the window library", "zlib (raylib-LICENSE.txt, with GLFW's inside it)"),
            ($"Raylib-cs {Version(versions, "Raylib-cs")}", "zlib (Raylib-cs-LICENSE.txt)"),
            ($"StbImageSharp {Version(versions, "StbImageSharp")}", "Unlicense or MIT (StbImageSharp-LICENSE.txt)"),
            ("DejaVu Sans fonts", "Bitstream Vera licence, DejaVu changes public domain (DejaVu-LICENSE.txt)"),
        };
        // The longest name plus three spaces sets the column where the licences start, so a longer
        // row moves the whole column.
        int width = rows.Max(r => r.What.Length) + 3;
        string index = "What Strell bundles, and under which licence (each text is in this folder):\n\n"
                       + string.Concat(rows.Select(r => r.What.PadRight(width) + r.Licence + "\n"));
        list.Insert(0, ("README.txt", System.Text.Encoding.UTF8.GetBytes(index)));
        return list;
    }

    /// <summary>Package name to version, from the "libraries" of a deps.json ("Jitter2/2.13.0").</summary>
    public static Dictionary<string, string> PackageVersions(string depsJson)
    {
        if (!File.Exists(depsJson)) throw new ReleaseException($"{depsJson} is missing: is this a published game?");
        using var doc = JsonDocument.Parse(File.ReadAllText(depsJson));
        // Names are matched without regard to case; a name listed twice keeps the version that
        // comes last.
        var map = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (doc.RootElement.TryGetProperty("libraries", out var libs))
            foreach (var lib in libs.EnumerateObject())
            {
                // An entry with no slash, or with nothing before it, has no package name and is
                // passed over.
                int slash = lib.Name.IndexOf('/');
                if (slash > 0) map[lib.Name[..slash]] = lib.Name[(slash + 1)..];
            }
        return map;
    }

    /// <summary>
    /// Takes the whole package name, unlike Package, and needs no folder on disk: it only supplies
    /// the version shown in the index.
    /// </summary>
    private static string Version(Dictionary<string, string> versions, string name) =>
        versions.TryGetValue(name, out var v) ? v : throw new ReleaseException($"the published game does not list {name}");

    /// <summary>
    /// Returns the folder of the first listed package whose name starts with the prefix, and its
    /// version. A missing entry and a missing folder give different messages, since the first
    /// points to how the game was published and the second to the restore.
    /// </summary>
    private static string Package(string packages, Dictionary<string, string> versions, string namePrefix, out string version)
    {
        string name = versions.Keys.FirstOrDefault(k => k.StartsWith(namePrefix, StringComparison.OrdinalIgnoreCase))
                      ?? throw new ReleaseException($"the published game lists no {namePrefix}* package: is it self-contained?");
        version = versions[name];
        // The deps.json puts "runtimepack." before the real package name, so it is cut off. NuGet
        // keeps its folders in lower case, which matters on a case-sensitive disk:
        // runtimepack.Microsoft.NETCore.App.Runtime.linux-x64 is looked up as
        // microsoft.netcore.app.runtime.linux-x64, then the version.
        string folder = name.StartsWith("runtimepack.", StringComparison.OrdinalIgnoreCase) ? name["runtimepack.".Length..] : name;
        string path = Path.Combine(packages, folder.ToLowerInvariant(), version);
        return Directory.Exists(path) ? path : throw new ReleaseException($"{path} is missing: restore the game first");
    }

    /// <summary>NuGet's global packages folder: NUGET_PACKAGES, or ~/.nuget/packages.</summary>
    public static string PackagesFolder()
    {
        string? env = Environment.GetEnvironmentVariable("NUGET_PACKAGES");
        // An empty variable counts as unset; otherwise the package paths would become relative to
        // the current folder.
        return !string.IsNullOrEmpty(env) ? env : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");
    }

    /// <summary>
    /// Turns a missing file into a ReleaseException, which Program prints as one line with exit
    /// code 1.
    /// </summary>
    private static byte[] Read(string folder, string name)
    {
        string path = Path.Combine(folder, name);
        return File.Exists(path) ? File.ReadAllBytes(path) : throw new ReleaseException($"the licence text {path} is missing");
    }
}
