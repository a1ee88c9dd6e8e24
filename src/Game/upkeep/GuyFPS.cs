using System.Globalization;
using Strell.Engine.Platform;

namespace Strell.Game.Upkeep;

/// <summary>
/// The frame-rate read-out in the bottom-left corner: the average rate of the drawn frames over each half second, and
/// the longest drawn frame since the scene began, in seconds (headless, where nothing is drawn, the ticks stand in). F3 shows and hides it. It counts all the time, but writes its text only while shown, and
/// then only when one of its numbers changes, so a hidden read-out allocates nothing.
/// </summary>
public sealed class GuyFPS : Component
{
    public const Key ToggleKey = Key.F3;

    /// <summary>Seconds between read-outs.</summary>
    public float updateInterval = 0.5f;
    /// <summary>Sum of the frame rates of the frames since the last read-out.</summary>
    public float accum;
    public int frames;
    /// <summary>Seconds to the next read-out.</summary>
    public float timeleft;
    /// <summary>The longest frame seen in this run, in seconds; never reset.</summary>
    public float longestFrame;
    /// <summary>The current read-out, such as "59.87 fps".</summary>
    public string format = "";

    /// <summary>Shown on screen (F3 switches it).</summary>
    public bool visible;

    [NotCopied] private long seenFrames;
    [NotCopied] private double seenSeconds;
    [NotCopied] private string label = "";
    [NotCopied] private bool labelStale = true;

    /// <summary>What the label reads: the read-out and the longest frame.</summary>
    public string Label
    {
        get
        {
            if (labelStale)
            {
                label = format + " | -> " + longestFrame.ToString("f2", CultureInfo.InvariantCulture);
                labelStale = false;
            }
            return label;
        }
    }

    protected override void Start()
    {
        timeleft = updateInterval;
        longestFrame = 0f;
        labelStale = true;
        // The frames drawn before this scene (its loading among them) are not this read-out's.
        var screen = Runtime.Screen;
        seenFrames = screen.DrawnFrames;
        seenSeconds = screen.DrawnSeconds;
        screen.TakeLongestDrawnFrame();
    }

    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(ToggleKey)) visible = !visible;
        var screen = Runtime.Screen;
        if (screen.CountsDrawnFrames) CountDrawn(screen);
        else CountTick();
        if (timeleft > 0f) return;
        if (visible)
        {
            format = (accum / frames).ToString("F2", CultureInfo.InvariantCulture) + " fps";
            labelStale = true;
        }
        accum = 0f;
        frames = 0;
        timeleft = updateInterval;
    }

    /// <summary>
    /// In a window: the frames drawn since the last tick, each at its own rate (the game runs up to four ticks for one
    /// slow frame and none for a quick one, so ticks say nothing of the drawing).
    /// </summary>
    private void CountDrawn(ScreenInfo screen)
    {
        long drawn = screen.DrawnFrames - seenFrames;
        double seconds = screen.DrawnSeconds - seenSeconds;
        seenFrames = screen.DrawnFrames;
        seenSeconds = screen.DrawnSeconds;
        Note((float)screen.TakeLongestDrawnFrame());
        if (drawn <= 0 || !(seconds > 0)) return;
        timeleft -= (float)seconds;
        // Each frame's rate, summed: n frames of s seconds in all average n / s.
        accum += (float)(drawn * drawn / seconds);
        frames += (int)drawn;
    }

    /// <summary>Headless: each tick is a frame of real time.</summary>
    private void CountTick()
    {
        float dt = Time.UnscaledDeltaTime;
        if (!(dt > 0f)) return;
        timeleft -= dt;
        accum += 1f / dt;
        frames++;
        Note(dt);
    }

    private void Note(float frame)
    {
        if (frame <= longestFrame) return;
        longestFrame = frame;
        labelStale = true;
    }

    protected override void OnGUI()
    {
        if (visible) Gui.Label(new Rect(10, Runtime.Screen.Height - 30, 300, 20), Label);
    }
}
