/*
 * Tests the icon files made by IconFiles and the checks in IconCheck that read them back. Pictures
 * come from Png at a chosen size, so a test can build a sound file, or one with a wrong size or a
 * missing end, and see whether the check reports it.
 */
using System.Buffers.Binary;

namespace Strell.Packager.Tests;

public sealed class IconFilesTests
{
    private static byte[] Png(int size) => PngWriter.Encode(new byte[size * size * 4], size, size);

    [Fact]
    public void Ico_ListsEachPictureWithItsSize_256WrittenAsZero()
    {
        var ico = IconFiles.Ico(new[] { (16, Png(16)), (48, Png(48)), (256, Png(256)) });

        Assert.Equal(new ushort[] { 0, 1, 3 }, new[] { Word(ico, 0), Word(ico, 2), Word(ico, 4) });
        // Directory entries start at byte 6 and are 16 bytes long, each opening with the width.
        // One byte holds at most 255, so 256 is written as 0.
        Assert.Equal(new byte[] { 16, 48, 0 }, new[] { ico[6], ico[22], ico[38] });
        Assert.Empty(IconCheck.Ico(ico));
    }

    [Fact]
    public void Ico_RefusesAPictureLargerThanWindowsReads() =>
        Assert.Throws<ArgumentException>(() => IconFiles.Ico(new[] { (512, Png(8)) }));

    [Fact]
    public void Icns_HoldsEveryChunkAtItsSize_AndGivesItsOwnLength()
    {
        var icns = IconFiles.Icns(Png);

        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // Unlike the ico fields, this length is big-endian, and it counts the header too.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        Assert.Empty(IconCheck.Icns(icns));
    }

    [Fact]
    public void Check_FindsAPictureOfTheWrongSize_AndAFileCutShort()
    {
        // The 32 px chunk given a 16 px picture: the system would show it blurred or not at all.
        var icns = IconFiles.Icns(size => Png(size == 32 ? 16 : size));
        Assert.Contains(IconCheck.Icns(icns), p => p.Contains("icp5") && p.Contains("16x16"));

        var ico = IconFiles.Ico(new[] { (16, Png(16)), (32, Png(32)) });
        // Dropping the last ten bytes leaves the last picture's entry pointing past the end.
        Assert.Contains(IconCheck.Ico(ico[..^10]), p => p.Contains("outside the file"));
    }

    [Fact]
    public void ExeCarriesIcon_OnlyWhenEveryPictureIsInside()
    {
        var ico = IconFiles.Ico(new[] { (16, Png(16)), (32, Png(32)) });
        // Skips the 6-byte header and two 16-byte entries, leaving only the picture data, placed
        // after 100 unrelated bytes.
        byte[] withIcon = new byte[100].Concat(ico.AsSpan(6 + 32).ToArray()).ToArray();

        Assert.True(IconCheck.ExeCarriesIcon(withIcon, ico));
        Assert.False(IconCheck.ExeCarriesIcon(new byte[100].Concat(Png(16)).ToArray(), ico));
    }

    private static ushort Word(byte[] b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at));
}
