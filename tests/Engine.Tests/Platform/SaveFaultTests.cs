using Strell.Engine.Platform;

namespace Strell.Engine.Tests.Platform;

public class SaveFaultTests
{
    private static readonly string[] Keys = { "GoldCurrent", "PlayerLevel", "HigestLevel", "Help", "Volume" };

    /// <summary>
    /// Each case: maybe an old store, maybe a stale temporary file or folder from a crash, then a save in which one step
    /// fails (creating the folder, the file, writing, flushing, renaming, clearing the stale one), or none does. After it
    /// the store on disk is the old one or the new one, byte for byte (old when the save said it failed), and the next
    /// save succeeds and leaves the new one.
    /// </summary>
    [Fact]
    public void SaveFailingAtAnyStep_LeavesTheOldStoreOrTheNew_AndTheNextSaveSucceeds()
    {
        using var root = new TempDir();
        int failures = 0;
        for (int seed = 0; seed < 1000; seed++)
        {
            var random = new Random(seed);
            string dir = Path.Combine(root.Path, seed.ToString());
            string file = Path.Combine(dir, Preferences.FileName);
            var log = new Logger();

            byte[]? old = null;
            if (random.Next(10) > 0)
            {
                var before = new Preferences(dir, log);
                Fill(before, random);
                Assert.True(before.Save());
                old = File.ReadAllBytes(file);
            }
            string temp = file + ".tmp";
            switch (random.Next(5))
            {
                case 0: Directory.CreateDirectory(dir); File.WriteAllText(temp, "half a sto"); break;
                case 1: Directory.CreateDirectory(Path.Combine(temp, "left over")); break;
            }

            var files = new FaultyStoreFiles(seed) { FailAt = random.Next(1, 8) };
            var store = new Preferences(dir, log, files);
            files.Steps = 0;
            Fill(store, random);
            store.SetInt("Saved", seed);
            bool saved = store.Save();
            byte[]? between = File.Exists(file) ? File.ReadAllBytes(file) : null;

            files.FailAt = 0;
            Assert.True(store.Save(), $"seed {seed}: the save after a failure at {files.Failed} did not succeed");
            byte[] fresh = File.ReadAllBytes(file);
            Assert.False(File.Exists(temp) || Directory.Exists(temp), $"seed {seed}: a temporary file was left");
            Assert.Equal(seed, new Preferences(dir, new Logger()).GetInt("Saved"));

            if (saved) Assert.Equal(fresh, between);
            else
            {
                failures++;
                Assert.True(old == null ? between == null : between != null && old.AsSpan().SequenceEqual(between),
                    $"seed {seed}: after a failure at {files.Failed} the store on disk is neither the old one nor absent");
            }
            Directory.Delete(dir, recursive: true);
        }
        // Most cases must really have failed somewhere, or the test proves nothing.
        Assert.InRange(failures, 600, 1000);
    }

    private static void Fill(Preferences p, Random random)
    {
        int n = random.Next(Keys.Length + 1);
        for (int i = 0; i < n; i++) p.SetInt(Keys[random.Next(Keys.Length)], random.Next(int.MinValue, int.MaxValue));
    }
}
