/*
 * Holds the command-line help as one compile-time constant; the options, defaults and exit codes
 * are plain words that nothing here ties to the code acting on them, so a change to either has to
 * be carried over by hand.
 */
namespace Strell.Desktop.Cli;

/// <summary>
/// The --autoplay entry has its counterpart in AutoplayBot.ChooseInMenu, which steps down from N to
/// a level whose button can be pressed: with N = 5 and only levels 1 to 3 open, it taps Level3.
/// </summary>
internal static class Usage
{
    /// <summary>
    /// A raw string literal, so the backslash and percent signs in the Windows path print as typed.
    /// The indentation of the closing quotes is cut from every line: text moved left of them does
    /// not compile, and text further right keeps the extra spaces that line up the columns. The
    /// line break before the closing quotes is not part of the value, so the blank line above them
    /// is what ends the text with a newline.
    /// </summary>
    public const string Text = """
        Strell — you are the strell, loose in a small suburb.

        Usage: strell [options]

          --headless          no window and no audio device; 1/60 s per frame, as fast as the machine allows
          --scene NAME        start in that scene instead of the menu
          --mission N         the mission level when starting in a scene (0 free mode, 1..15)
          --frames N          quit after N frames (ticks of 1/60 s of game time)
          --seed N            seed of the random generator
          --profile DIR       folder of the saved progress and settings (default: ~/.config/strell on Linux,
                      %APPDATA%\Strell on Windows, ~/Library/Application Support/Strell on macOS)
          --input FILE        play a script of input events
          --report FILE       at exit write a JSON report; - writes it to standard output
          --screenshot FILE   with a window: a PNG of the last frame
          --size WxH          window or virtual screen size (default 1280x720)
          --autoplay          a seeded bot plays: free roaming from the menu, or with --mission N missions (from the
                              menu the highest one open up to N, then upwards as each win opens the next, then N
                              again after each win); it logs each mission won or lost
          --draw-delay MS     with a window: hold every drawn frame MS milliseconds longer (a slow machine)
          --record FILE       record this game's input into FILE (a window keeps the last ten games in the profile's
                              replays folder without it)
          --replay FILE       play a recording from its start, to the frame it ended on, in a profile of its own;
                              in a window Space pauses, Right steps, 1, 2 and 4 set the speed
          --log-debug         the log's development lines too, on standard error and in strell.log
          --help              this text

        Exit codes: 0 done; 1 an error in the game (a headless run that logged one too), no display for a window, or
        a report or screenshot that nothing took within 5 seconds; 2 a bad option, value, scene, input script or output
        path (also when it fails only at the end), a profile in use by another game or whose lock cannot be taken, or a
        replay from another build of the game or whose header does not read.

        """;
}
