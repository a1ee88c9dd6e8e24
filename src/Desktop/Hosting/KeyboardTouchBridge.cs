using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Game;

namespace Strell.Desktop.Hosting;

/// <summary>
/// Lets keyboard players use the touch controls: while no mouse button is held, the arrow keys become a finger dragging
/// the floating joystick in the left half of the screen, and Escape taps the pause control while playing and the resume
/// control while paused. It runs after the device or the input script, so scripted and real play take one path.
/// </summary>
public sealed class KeyboardTouchBridge : IInputSource
{
    /// <summary>Where the synthetic finger goes down, as fractions of the screen (top-left origin): the joystick's side.</summary>
    public static readonly Vector2 AnchorFraction = new(0.2f, 0.7f);

    private bool dragging;
    private Vector2 anchor;
    private Vector2 last;
    private long tapReleaseFrame = -1;
    private Vector2 tapAt;

    public void Sample(Runtime runtime)
    {
        var input = runtime.Input;
        int w = runtime.Screen.Width, h = runtime.Screen.Height;
        long frame = runtime.Time.FrameCount;

        if (tapReleaseFrame >= 0)
        {
            if (frame >= tapReleaseFrame)
            {
                input.SetPointer(false, tapAt, h);
                tapReleaseFrame = -1;
            }
            else input.SetPointer(true, tapAt, h);
            return;
        }
        if (input.Blocked) return;
        bool mouseHeld = input.RawPointerHeld && !dragging;
        if (!mouseHeld && input.GetKeyDown(Key.Escape) && TryTapPauseOrResume(runtime, out tapAt))
        {
            EndDrag(input, h);
            input.SetPointer(true, tapAt, h);
            tapReleaseFrame = frame + 1;
            return;
        }
        Vector2 dir = new(
            (input.GetKey(Key.Right) ? 1 : 0) - (input.GetKey(Key.Left) ? 1 : 0),
            (input.GetKey(Key.Down) ? 1 : 0) - (input.GetKey(Key.Up) ? 1 : 0));
        if (mouseHeld)
        {
            dragging = false;
            return;
        }
        if (dir == Vector2.Zero)
        {
            EndDrag(input, h);
            return;
        }
        float reach = h / 8;
        if (!dragging)
        {
            dragging = true;
            anchor = new Vector2(w * AnchorFraction.X, h * AnchorFraction.Y);
            last = anchor;
        }
        else last = anchor + Vector2.Normalize(dir) * reach;
        input.SetPointer(true, last, h);
    }

    private void EndDrag(InputState input, int h)
    {
        if (!dragging) return;
        dragging = false;
        // Lift the finger where it was, so the joystick sees a release and centres.
        input.SetPointer(false, last, h);
    }

    private static bool TryTapPauseOrResume(Runtime runtime, out Vector2 at)
    {
        // Behind the game-over or reward panel the game is paused too, but there is no pause screen to resume from.
        string? control = !Control.Pause ? "pause_btn" : Control.control?.PauseScreenShown == true ? "resume_btn" : null;
        at = default;
        return control != null && runtime.TryLocateOnScreen(control, out at);
    }
}
