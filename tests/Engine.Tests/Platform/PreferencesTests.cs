using Strell.Engine.Platform;

namespace Strell.Engine.Tests.Platform;

public class PreferencesTests
{
    /// <summary>A stream that accepts some bytes and then fails, like a disk that fills up in the middle of a save.</summary>
    private sealed class FailingStream(Stream inner, int failAfter) : Stream
    {
        private int written;
        public override void Write(byte[] buffer, int offset, int count)
        {
            int room = Math.Max(0, failAfter - written);
            inner.Write(buffer, offset, Math.Min(room, count));
            written += Math.Min(room, count);
            if (count > room) throw new IOException("No space left on device");
        }
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);
        public override void Flush() => inner.Flush();
        protected override void Dispose(bool disposing) { if (disposing) inner.Dispose(); base.Dispose(disposing); }
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => written;
        public override long Position { get => written; set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    [Fact]
    public void Values_SurviveASaveAndAReload()
    {
        using var dir = new TempDir();
        var log = new Logger();
        var p = new Preferences(dir.Path, log);
        Assert.Equal(7, p.GetInt("GoldCurrent", 7));
        Assert.False(p.HasKey("GoldCurrent"));
        p.SetInt("GoldCurrent", 1500);
        p.SetInt("HigestLevel", 4);
        p.SetInt("Help", 1);
        p.DeleteKey("Help");
        Assert.True(p.Save());

        var again = new Preferences(dir.Path, log);
        Assert.Equal(1500, again.GetInt("GoldCurrent"));
        Assert.Equal(4, again.GetInt("HigestLevel"));
        Assert.False(again.HasKey("Help"));
        again.DeleteAll();
        again.Save();
        Assert.Equal(0, new Preferences(dir.Path, log).Count);
        Assert.Equal(0, log.WarningCount);
    }

    [Fact]
    public void FreshStore_WritesNoFileUntilTheFirstSave()
    {
        using var dir = new TempDir();
        var p = new Preferences(dir.Path, new Logger());
        Assert.False(File.Exists(p.FilePath));
        p.SetInt("GoldCurrent", 0);
        p.Save();
        Assert.True(File.Exists(p.FilePath));
    }

    [Fact]
    public void SaveThatFailsPartWay_LeavesTheOldFileWholeAndReadable()
    {
        using var dir = new TempDir();
        var log = new Logger();
        var first = new Preferences(dir.Path, log);
        first.SetInt("GoldCurrent", 250);
        first.SetInt("PlayerLevel", 2);
        first.Save();
        byte[] before = File.ReadAllBytes(first.FilePath!);

        var failing = new Preferences(dir.Path, log, path => new FailingStream(File.Create(path), failAfter: 10));
        failing.SetInt("GoldCurrent", 99999);
        failing.SetInt("HigestLevel", 15);
        Assert.False(failing.Save());

        Assert.Equal(before, File.ReadAllBytes(first.FilePath!));
        var reread = new Preferences(dir.Path, log);
        Assert.Equal(250, reread.GetInt("GoldCurrent"));
        Assert.Equal(2, reread.GetInt("PlayerLevel"));
        Assert.False(File.Exists(first.FilePath + ".tmp"));
        Assert.Equal(1, log.WarningCount);
    }

    [Theory]
    [InlineData("{ \"GoldCurrent\": 12")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"GoldCurrent\": \"lots\" }")]
    [InlineData("{ \"GoldCurrent\": 1.5 }")]
    [InlineData("\u0000\u0001garbage")]
    public void UnreadableFile_IsSetAsideWithAWarning_AndTheStoreStartsEmpty(string content)
    {
        using var dir = new TempDir();
        File.WriteAllText(Path.Combine(dir.Path, Preferences.FileName), content);
        var log = new Logger();
        var p = new Preferences(dir.Path, log);
        Assert.Equal(0, p.Count);
        Assert.Equal(1, log.WarningCount);
        string aside = Assert.Single(Directory.GetFiles(dir.Path, Preferences.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        p.SetInt("GoldCurrent", 3);
        Assert.True(p.Save());
        Assert.Equal(3, new Preferences(dir.Path, log).GetInt("GoldCurrent"));
    }

    [Fact]
    public void RuntimeDispose_SavesUnsavedChanges()
    {
        using var dir = new TempDir();
        using (var r = TestRuntime.Create(profile: dir.Path)) r.Preferences.SetInt("Help", 1);
        Assert.Equal(1, new Preferences(dir.Path, new Logger()).GetInt("Help"));
    }
}
