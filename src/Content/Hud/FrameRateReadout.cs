using System.Globalization;
using Strell.Engine.Core;
using Strell.Engine.Platform;
using Strell.Engine.UI;

namespace Strell.Content.Hud;

/// <summary>The drawn frames per second, when the player asked for them in the settings; rebuilt only when the number changes.</summary>
public sealed class FrameRateReadout : Component
{
    public Text? text;

    [NotCopied] private int shown = -1;

    protected override void LateUpdate()
    {
        if (text == null) return;
        // Only a window counts frames, and only a window has the settings read.
        var settings = Runtime.FindSystem<UserSettings>();
        int fps = settings is { ShowFrameRate: true } ? Runtime.Screen.FramesPerSecond : -1;
        if (fps == shown) return;
        shown = fps;
        text.Content = fps < 0 ? "" : fps.ToString(CultureInfo.InvariantCulture) + " fps";
    }
}
