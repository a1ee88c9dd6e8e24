using System.Buffers.Binary;

namespace Strell.Packager.Tests;

/// <summary>
/// A stand-in for a published self-contained game in a temporary folder: program and library files with the headers
/// of their system and processor, the game's real assembly as Strell.dll, the dependency list, and a packages folder
/// holding the licences the release takes from there.
/// </summary>
internal sealed class PublishedGame : IDisposable
{
    public readonly string Root = Path.Combine(Path.GetTempPath(), "strell-published-" + Guid.NewGuid().ToString("N"));
    public string Folder => Path.Combine(Root, "published");
    public string Packages => Path.Combine(Root, "packages");

    public PublishedGame(ReleaseTarget t)
    {
        Directory.CreateDirectory(Folder);
        byte[] exe = Binary(t.Format, t.Cpu, gui: true);
        // A Windows program carries its icon among its resources; the build puts it there.
        if (t.System == ReleaseSystem.Windows) exe = exe.Concat(IconSet.Ico()).ToArray();
        Write(t.Executable, exe);
        Write(t.WindowLibrary, Binary(t.Format, t.Cpu, gui: false));
        Write(t.RuntimeLibrary, Binary(t.Format, t.Cpu, gui: false));
        File.Copy(typeof(ReleaseBuilder).Assembly.Location, Path.Combine(Folder, "Strell.dll"));
        Write("Strell.pdb", new byte[10]);
        Write("Strell.runtimeconfig.json", """{ "runtimeOptions": { "tfm": "net10.0", "includedFrameworks": [ { "name": "Microsoft.NETCore.App", "version": "10.0.12" } ] } }"""u8.ToArray());
        Write("Strell.deps.json", System.Text.Encoding.UTF8.GetBytes($$"""
            { "libraries": { "Strell/1.0.0": {}, "runtimepack.Microsoft.NETCore.App.Runtime.{{t.Rid}}/10.0.12": {},
              "Jitter2/2.13.0": {}, "Raylib-cs/7.0.2": {}, "StbImageSharp/2.30.16": {} } }
            """));
        Write("DejaVu-LICENSE.txt", "fonts"u8.ToArray());
        // A program of the runtime's own, marked runnable by the publish as it is on a real one.
        Write("createdump", Binary(t.Format, t.Cpu, gui: false));
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(Folder, "createdump"), (UnixFileMode)ArchiveEntry.Program);
        Package($"microsoft.netcore.app.runtime.{t.Rid}/10.0.12", "LICENSE.TXT", "THIRD-PARTY-NOTICES.TXT");
        Package("jitter2/2.13.0", "LICENSE", "THIRD-PARTY-NOTICES.txt");
    }

    public void Write(string name, byte[] data) => File.WriteAllBytes(Path.Combine(Folder, name), data);

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }

    /// <summary>The first bytes of a program or library of <paramref name="format"/> for <paramref name="cpu"/>.</summary>
    public static byte[] Binary(BinaryFormat format, string cpu, bool gui)
    {
        var b = new byte[512];
        switch (format)
        {
            case BinaryFormat.Elf:
                "\x7F"u8.CopyTo(b);
                "ELF"u8.CopyTo(b.AsSpan(1));
                BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(18), (ushort)(cpu == "arm64" ? 0xB7 : 0x3E));
                break;
            case BinaryFormat.Pe:
                "MZ"u8.CopyTo(b);
                BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(0x3C), 0x80);
                "PE\0\0"u8.CopyTo(b.AsSpan(0x80));
                BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(0x84), (ushort)(cpu == "arm64" ? 0xAA64 : 0x8664));
                BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(0x80 + 24 + 68), (ushort)(gui ? 2 : 3));
                break;
            case BinaryFormat.MachO:
                BinaryPrimitives.WriteUInt32LittleEndian(b, 0xFEEDFACF);
                BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), cpu == "arm64" ? 0x0100000Cu : 0x01000007u);
                break;
        }
        return b;
    }

    private void Package(string folder, params string[] files)
    {
        string path = Path.Combine(Packages, folder);
        Directory.CreateDirectory(path);
        foreach (string f in files) File.WriteAllText(Path.Combine(path, f), "licence text of " + folder);
    }
}
