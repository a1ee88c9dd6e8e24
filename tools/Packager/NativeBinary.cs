/*
 * Recognises ELF, PE and Mach-O files by their first bytes and reads the processor from fixed
 * header offsets, without loading the file. Of chooses the format and passes the last two on to Pe
 * and MachO; bytes that match none give Unknown with an empty Cpu. ReleaseChecker compares Format
 * and Cpu with those of the target, so the processor names here must be spelled as there.
 */
using System.Buffers.Binary;

namespace Strell.Packager;

/// <summary>What a program or library file is, read from its header: the system's format and the processor it runs on.</summary>
public readonly record struct NativeBinary(BinaryFormat Format, string Cpu, int WindowsSubsystem = 0, bool Signed = false)
{
    public const int WindowsGui = 2, WindowsConsole = 3;

    public static NativeBinary Of(ReadOnlySpan<byte> b)
    {
        // Each minimum length covers the fixed reads that follow: the ELF machine field ends at
        // byte 20, the PE offset field at 64, the Mach-O header at 32.
        if (b.Length >= 20 && b[0] == 0x7F && b[1] == 'E' && b[2] == 'L' && b[3] == 'F')
            return new(BinaryFormat.Elf, BinaryPrimitives.ReadUInt16LittleEndian(b[18..]) switch { 0x3E => "x86-64", 0xB7 => "arm64", var m => $"machine {m:x}" });
        if (b.Length >= 64 && b[0] == 'M' && b[1] == 'Z') return Pe(b);
        if (b.Length >= 32 && BinaryPrimitives.ReadUInt32LittleEndian(b) == 0xFEEDFACF) return MachO(b);
        return new(BinaryFormat.Unknown, "");
    }

    private static NativeBinary Pe(ReadOnlySpan<byte> b)
    {
        int pe = BinaryPrimitives.ReadInt32LittleEndian(b[0x3C..]);
        // The 24 bytes are the signature and file header; 70 more reach the end of the two-byte
        // subsystem field at 68.
        if (pe <= 0 || pe + 24 + 70 > b.Length || b[pe] != 'P' || b[pe + 1] != 'E') return new(BinaryFormat.Unknown, "");
        string cpu = BinaryPrimitives.ReadUInt16LittleEndian(b[(pe + 4)..]) switch { 0x8664 => "x86-64", 0xAA64 => "arm64", 0x14C => "x86", var m => $"machine {m:x}" };
        // The optional header follows the 20-byte file header; its subsystem field sits at the same place in PE32 and PE32+.
        int subsystem = BinaryPrimitives.ReadUInt16LittleEndian(b[(pe + 24 + 68)..]);
        return new(BinaryFormat.Pe, cpu, subsystem);
    }

    private static NativeBinary MachO(ReadOnlySpan<byte> b)
    {
        string cpu = BinaryPrimitives.ReadUInt32LittleEndian(b[4..]) switch { 0x01000007 => "x86-64", 0x0100000C => "arm64", var c => $"cpu {c:x}" };
        uint commands = BinaryPrimitives.ReadUInt32LittleEndian(b[16..]);
        bool signed = false;
        // Load commands start right after the 32-byte header of a 64-bit file.
        int at = 32;
        for (uint i = 0; i < commands && at + 8 <= b.Length; i++)
        {
            uint cmd = BinaryPrimitives.ReadUInt32LittleEndian(b[at..]), size = BinaryPrimitives.ReadUInt32LittleEndian(b[(at + 4)..]);
            if (cmd == 0x1D) signed = true; // LC_CODE_SIGNATURE
            // A command's size includes its own 8 bytes; with a size of 0 the loop would read the
            // same command again.
            if (size < 8) break;
            at += (int)size;
        }
        return new(BinaryFormat.MachO, cpu, 0, signed);
    }
}
