using Strell.Engine.Core;

namespace Strell.Desktop.Tests.Replays;

/// <summary>
/// The script of a busy game of mission 4 on a returning player's profile, made afresh for each test so it keeps up
/// with the game: the bot plays the mission headless (the bazooka's five shots among the people, the win, the reward
/// screen's Play again and the scene loaded again), and its recorded input up to the new scene is the script's first
/// part; then the strell walks north onto the inner loop's south road, jumping and ramming on the way, and stands there
/// until a car throws it, and is paused, and turns back.
/// </summary>
internal static class BusyGame
{
    /// <summary>Frames the second part takes after the scene has loaded again: a car comes by well within them.</summary>
    public const int SecondPart = 1400;

    /// <summary>The preferences of a player who has been through the tutorial (which holds the game while it is up).</summary>
    public const string Returning = "{ \"Help\": 1, \"GoldCurrent\": 40 }";

    public static string Profile(string folder) => Games.Profile(folder, Returning);

    /// <summary>Notes the frame in which the game's scene has loaded for the second time.</summary>
    private sealed class SecondLoad : Component
    {
        public long frame;

        protected override void Update()
        {
            if (frame == 0 && Runtime.SceneLoadCount >= 2) frame = Time.FrameCount;
        }
    }

    /// <summary>Writes the script into <paramref name="folder"/>; its path and the frames it runs.</summary>
    public static (string Script, int Frames) Write(string folder)
    {
        SecondLoad? watch = null;
        string bot = Path.Combine(folder, "bot.txt");
        var (code, err, _) = Games.Launch(r =>
            {
                var o = r.CreateObject("SecondLoad");
                r.DontDestroyOnLoad(o);
                watch = o.AddComponent<SecondLoad>();
            }, "--headless", "--scene", "suburbScene", "--mission", "4", "--autoplay", "--frames", "1800", "--record", bot,
            "--profile", Profile(Path.Combine(folder, "bot-profile")));
        Assert.True(code == 0, err);
        long again = watch!.frame;
        Assert.True(again > 0, "the bot should have won mission 4 and played it again within 1800 frames:\n" + err);

        var lines = new List<string> { "# A busy game of mission 4: the bot's part, then the walk to the road." };
        var held = new SortedSet<string>(StringComparer.Ordinal);
        bool down = false;
        foreach (var line in File.ReadLines(bot))
        {
            if (line.Length == 0 || !char.IsAsciiDigit(line[0])) continue;
            var w = line.Split(' ', 3);
            if (long.Parse(w[0]) >= again) break;
            lines.Add(line);
            if (w[1] == "press") held.Add(w[2]);
            else if (w[1] == "release") held.Remove(w[2]);
            else if (w[1] == "down") down = true;
            else if (w[1] == "up") down = false;
        }
        // Whatever the bot held as the scene loaded again is let go.
        foreach (var h in held) lines.Add($"{again} release {h}");
        if (down) lines.Add($"{again} up");
        long b = again + 2;
        lines.AddRange(new[]
        {
            $"{b} hold left 28", $"{b + 35} hold up 200", $"{b + 100} key space", $"{b + 170} key space", $"{b + 230} key e",
            $"{b + SecondPart - 200} key escape", $"{b + SecondPart - 160} key escape", $"{b + SecondPart - 150} hold right 56",
            $"{b + SecondPart - 130} key space",
        });
        string script = Path.Combine(folder, "busy-game.txt");
        File.WriteAllLines(script, lines);
        return (script, (int)(b + SecondPart));
    }
}
