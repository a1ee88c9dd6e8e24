using System.Text;
using CsCheck;
using Strell.Engine.Platform;
using Strell.Tests.Shared;

namespace Strell.Engine.Tests.Platform;

public class PreferencesProperties
{
    private const string Earlier = "{\n  \"GoldCurrent\": 2750,\n  \"Help\": 1,\n  \"HigestLevel\": 6,\n  \"PlayerLevel\": 5\n}";

    /// <summary>
    /// Whatever the store file holds (a damaged save, or bytes of anything), loading never throws, every warning names the
    /// file in one clean line, and what was loaded saves and loads again unchanged.
    /// </summary>
    [Fact]
    public void DamagedStores_LoadWithWarningsOnly_AndWhatLoadedSavesBackTheSame()
    {
        using var root = new TempDir();
        int n = 0;
        var damaged = TextMutations.Of(Earlier).Select(t => Encoding.UTF8.GetBytes(t));
        Gen.Frequency((3, damaged), (1, TextMutations.Bytes())).Sample(bytes =>
        {
            string dir = Path.Combine(root.Path, (n++).ToString());
            Directory.CreateDirectory(dir);
            File.WriteAllBytes(Path.Combine(dir, Preferences.FileName), bytes);
            var log = new Logger();
            var p = new Preferences(dir, log);
            foreach (var e in log.Entries)
            {
                Assert.Equal(LogLevel.Warning, e.Level);
                Assert.StartsWith("Preferences file ", e.Message);
                ReaderMessages.AssertClean(e.Message, Encoding.UTF8.GetString(bytes));
            }
            Assert.True(p.Save());
            var again = new Preferences(dir, new Logger());
            Assert.Equal(p.Count, again.Count);
            foreach (var key in new[] { "GoldCurrent", "Help", "HigestLevel", "PlayerLevel" }) Assert.Equal(p.GetInt(key, -7), again.GetInt(key, -7));
            Directory.Delete(dir, recursive: true);
        }, iter: 600, threads: 1, print: b => TextMutations.Show(Encoding.UTF8.GetString(b)));
    }
}
