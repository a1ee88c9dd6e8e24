using System.Globalization;

namespace Strell.Game.Upkeep;

/// <summary>
/// The frame-rate read-out in the bottom-left corner: the average rate over each half second, and the longest frame of
/// the whole run in seconds. F3 shows and hides it. It counts all the time, but writes its text only while shown, and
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
    }

    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(ToggleKey)) visible = !visible;
        // Real seconds: the rate of drawn frames, which a paused game (time scale 0) has too.
        float dt = Time.UnscaledDeltaTime;
        if (!(dt > 0f)) return;
        timeleft -= dt;
        accum += 1f / dt;
        frames++;
        if (dt > longestFrame)
        {
            longestFrame = dt;
            labelStale = true;
        }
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

    protected override void OnGUI()
    {
        if (visible) Gui.Label(new Rect(10, Runtime.Screen.Height - 30, 300, 20), Label);
    }
}
