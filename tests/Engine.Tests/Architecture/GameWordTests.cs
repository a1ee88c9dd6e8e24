using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using Strell.Engine.Core;

namespace Strell.Engine.Tests.Architecture;

/// <summary>
/// The engine knows nothing of the game: no name, currency or place of the game in its code, its comments or the
/// strings it carries. What the game needs named (its identifier, its client name, its lock file, an ad's reward)
/// comes in through options the game sets.
/// </summary>
public sealed partial class GameWordTests
{
    /// <summary>Words of the game that once sat in the engine; whole words only, camel case split.</summary>
    private static readonly HashSet<string> GameWords = new(StringComparer.OrdinalIgnoreCase)
    {
        "strell", "coin", "coins", "gold", "suburb", "bazooka", "mission", "missions",
    };

    // The engine's namespace carries the project's name: that is where the code lives, not something it says.
    private const string Namespace = "Strell.Engine";

    [GeneratedRegex("[A-Z]?[a-z]+|[A-Z]+(?![a-z])")]
    private static partial Regex WordPattern();

    [Fact]
    public void EngineSource_NamesNoGameWord()
    {
        var engine = Path.Combine(RepositoryRoot(), "src", "Engine");
        var hits = new List<string>();
        foreach (var file in Directory.EnumerateFiles(engine, "*.cs", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(engine, file);
            if (rel.StartsWith("bin", StringComparison.Ordinal) || rel.StartsWith("obj", StringComparison.Ordinal)) continue;
            int n = 0;
            foreach (var line in File.ReadLines(file))
            {
                n++;
                foreach (var word in GameWordsIn(line)) hits.Add($"{rel}:{n}: {word}");
            }
        }
        Assert.True(hits.Count == 0, "The engine's source names the game:\n" + string.Join("\n", hits));
    }

    [Fact]
    public void EngineCompiledStrings_NameNoGameWord()
    {
        var hits = CompiledStrings().Where(s => GameWordsIn(s).Any()).ToList();
        Assert.True(hits.Count == 0, "The engine's compiled strings name the game:\n" + string.Join("\n", hits));
    }

    [Fact]
    public void TheReaders_SeeTheEnginesOwnWords()
    {
        // Guards the two tests above: the strings and the splitter must find what is certainly there.
        var strings = CompiledStrings();
        Assert.Contains("profile.lock", strings);
        Assert.Contains("ADVERTISEMENT", strings);
        Assert.Equal(new[] { "Coin", "strell", "Strell", "Coins" }, GameWordsIn("A CoinIcon for strell.lock; Strell.Engine stays, Strell goes; no emission, no addCoins"));
    }

    private static IEnumerable<string> GameWordsIn(string text)
    {
        foreach (Match m in WordPattern().Matches(text.Replace(Namespace, " ", StringComparison.Ordinal)))
            if (GameWords.Contains(m.Value)) yield return m.Value;
    }

    /// <summary>Every string literal compiled into the engine (the assembly's user strings).</summary>
    private static List<string> CompiledStrings()
    {
        using var stream = File.OpenRead(typeof(Runtime).Assembly.Location);
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();
        var all = new List<string>();
        for (var h = MetadataTokens.UserStringHandle(1); !h.IsNil; h = reader.GetNextHandle(h))
            all.Add(reader.GetUserString(h));
        return all;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Strell.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository root (Strell.slnx) is not above " + AppContext.BaseDirectory);
    }
}
