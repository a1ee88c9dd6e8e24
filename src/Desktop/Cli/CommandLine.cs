/*
 * Turns the argument list into one CliOptions, or throws a UsageException at the first problem
 * found. Parse walks the list with an index that the value readers advance by reference, so an
 * option and its value are consumed together. Value fetches the raw text, and Integer and Size
 * check its form and range on top of that. Rules that involve more than one option run after the
 * loop, so the order of the arguments does not affect them.
 */
using System.Globalization;
using Strell.Engine.Platform;

namespace Strell.Desktop.Cli;

/// <summary>Reads the executable's options; any problem is a <see cref="UsageException"/> naming it.</summary>
public static class CommandLine
{
    public static CliOptions Parse(IReadOnlyList<string> args)
    {
        // Each option replaces the record with a changed copy, so a repeated option keeps its last
        // value: "--mission 3 --mission 5" gives 5.
        var o = new CliOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                // Parsing goes on after this, so a bad argument later in the list still throws
                // even when help was asked for.
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--autoplay": o = o with { Autoplay = true }; break;
                case "--log-debug": o = o with { LogDebug = true }; break;
                case "--scene": o = o with { Scene = Value(args, ref i, a) }; break;
                case "--mission":
                    int m = Integer(args, ref i, a, 0, 15, "a mission level from 0 to 15");
                    o = o with { Mission = m };
                    break;
                case "--frames": o = o with { Frames = Integer(args, ref i, a, 1, long.MaxValue, "a whole number of frames, at least 1") }; break;
                case "--seed":
                {
                    string v = Value(args, ref i, a);
                    // Parsed as ulong to take seeds above long.MaxValue; NumberStyles.None refuses
                    // signs and spaces, so "-1" and "+1" both fail.
                    if (!ulong.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed))
                        throw new UsageException($"{a} needs a whole number of at least 0, not {Quote.Of(v)}");
                    o = o with { Seed = seed };
                    break;
                }
                case "--draw-delay": o = o with { DrawDelayMs = Integer(args, ref i, a, 0, 1000, "milliseconds from 0 to 1000") }; break;
                case "--profile": o = o with { Profile = Value(args, ref i, a) }; break;
                case "--input": o = o with { InputScript = Value(args, ref i, a) }; break;
                case "--report": o = o with { Report = Value(args, ref i, a) }; break;
                case "--screenshot": o = o with { Screenshot = Value(args, ref i, a) }; break;
                case "--record": o = o with { Record = Value(args, ref i, a) }; break;
                case "--replay": o = o with { Replay = Value(args, ref i, a) }; break;
                case "--size":
                {
                    string v = Value(args, ref i, a);
                    (int w, int h) = Size(v, a);
                    o = o with { Width = w, Height = h, SizeGiven = true };
                    break;
                }
                default:
                    throw new UsageException(a.StartsWith('-') ? $"unknown option {Quote.Of(a)} (see --help)" : $"unexpected argument {Quote.Of(a)} (see --help)");
            }
        }
        if (o.Screenshot != null && o.Headless)
            throw new UsageException("--screenshot needs a window; leave out --headless");
        if (o.DrawDelayMs > 0 && o.Headless)
            throw new UsageException("--draw-delay slows a window's drawing; leave out --headless");
        if (o.Replay != null) CheckReplay(o, args);
        return o;
    }

    // A replay starts where its recording says and plays its recorded input, in a profile of its own.
    private static void CheckReplay(CliOptions o, IReadOnlyList<string> args)
    {
        // The raw arguments are searched, so an option counts even when it repeats a default.
        // Value refuses text starting with "--", so a match here is an option and not another
        // option's value.
        foreach (string taken in new[] { "--scene", "--mission", "--seed", "--size", "--input", "--autoplay", "--record", "--profile" })
            if (args.Contains(taken))
                throw new UsageException(taken == "--profile"
                    ? "--replay plays in a profile of its own, made from the recording; leave out --profile"
                    : $"--replay takes the start and the input from the recording; leave out {taken}");
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        // Only a double dash is refused: "--scene --headless" reports a missing value, while
        // "--report -" passes.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"{option} needs a value");
        // Moves the caller's index onto the value, so the loop's own i++ lands on the next option.
        return args[++i];
    }

    /// <summary>
    /// The cast of min selects the long overload; without it this would call itself. Narrowing the
    /// result loses nothing, since it lies between two int bounds.
    /// </summary>
    private static int Integer(IReadOnlyList<string> args, ref int i, string option, int min, int max, string what) =>
        (int)Integer(args, ref i, option, (long)min, max, what);

    private static long Integer(IReadOnlyList<string> args, ref int i, string option, long min, long max, string what)
    {
        string v = Value(args, ref i, option);
        // A leading sign is allowed, so "-5" parses and then fails the range check; a number too
        // big for long fails to parse and gets the same message.
        if (!long.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n) || n < min || n > max)
            throw new UsageException($"{option} needs {what}, not {Quote.Of(v)}");
        return n;
    }

    private static (int, int) Size(string v, string option)
    {
        // Lowercasing lets "1280X720" through; "1280x720x2" splits into three parts and "x720"
        // leaves an empty width, so both are refused.
        string[] p = v.ToLowerInvariant().Split('x');
        if (p.Length == 2
            && int.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(p[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
            return (w, h);
        throw new UsageException($"{option} needs WIDTHxHEIGHT in pixels, each 64 to 16384, such as 1280x720, not {Quote.Of(v)}");
    }
}
