using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Diagnostics;
using Strell.Engine.Platform;

namespace Strell.Engine.Input;

/// <summary>
/// Writes down the input each frame as its source left it, as the lines of an input script (<c>press</c>,
/// <c>release</c> of keys, pad buttons and the right mouse button, <c>axis</c>, <c>down</c>, <c>move</c>, <c>up</c>,
/// <c>gamepad</c>, <c>screen</c>): only what changed,
/// at the frame that saw it, so playing the lines back gives the game the very same input. Once a second it adds a
/// checksum of the game's state (<c># check FRAME HASH</c>, a comment to the script) and hands the second's lines to
/// a <see cref="BackgroundAppender"/>. Install it as the first of <see cref="Runtime.InputFilters"/>, after the source.
/// A failed write stops the recording with one warning; the game goes on.
/// </summary>
public sealed class InputRecorder : IInputSource
{
    /// <summary>Frames between two hand-overs to the writer (and two checksums): a second of the game.</summary>
    public const int FramesPerWrite = 60;

    private static readonly string[] KeyNames = Names<Key>(k => InputNames.NameOf(k));
    private static readonly string[] PadNames = Names<PadButton>(p => InputNames.NameOf(p));
    private static readonly string[] AxisNames = Names<PadAxis>(a => InputNames.NameOf(a));

    private readonly BackgroundAppender output;
    private readonly bool[] keys = new bool[KeyNames.Length];
    private readonly bool[] pads = new bool[PadNames.Length];
    private readonly float[] axes = new float[AxisNames.Length];
    private LineBuffer lines = new();
    private bool pointerHeld, secondaryHeld, connected, padSaid;
    private Vector2 pointer;
    private int width, height;
    private long lastFrame;

    /// <param name="width">The screen's size when the game starts (the recording's header says it); a change is a line.</param>
    public InputRecorder(BackgroundAppender output, int width, int height)
    {
        this.output = output;
        this.width = width;
        this.height = height;
    }

    /// <summary>True once recording has stopped: finished, or a write failed.</summary>
    public bool Stopped { get; private set; }

    /// <summary>Why the recording stopped early, or null.</summary>
    public string? Failure => output.Failure;

    /// <summary>The last frame recorded.</summary>
    public long LastFrame => lastFrame;

    /// <summary>Text written before the first frame's lines, such as the recording's header (each line a comment); on its way to the disk at once.</summary>
    public void Write(ReadOnlySpan<char> text)
    {
        lines.Append(text);
        output.TryHand(ref lines);
    }

    public void Sample(Runtime runtime)
    {
        if (Stopped) return;
        if (output.Failure is string why)
        {
            Stopped = true;
            runtime.Log.Warning($"The replay could not be written ({Quote.Reason(why)}); this game is no longer recorded.");
            return;
        }
        long f = runtime.Time.FrameCount;
        lastFrame = f;
        var input = runtime.Input;
        var screen = runtime.Screen;
        if (screen.Width != width || screen.Height != height)
        {
            (width, height) = (screen.Width, screen.Height);
            Line(f, "screen").Append(' ').Append(width).Append(' ').Append(height).EndLine();
        }
        for (int i = 1; i < keys.Length; i++)
        {
            bool held = input.RawGetKey((Key)i);
            if (held == keys[i]) continue;
            keys[i] = held;
            Line(f, held ? "press " : "release ").Append(KeyNames[i]).EndLine();
        }
        if (input.GamepadConnected != connected)
        {
            connected = input.GamepadConnected;
            Line(f, connected ? "gamepad on" : "gamepad off").EndLine();
            SayPad(f, input);
        }
        for (int i = 1; i < pads.Length; i++)
        {
            bool held = input.RawGetPadButton((PadButton)i);
            if (held == pads[i]) continue;
            pads[i] = held;
            SayPad(f, input);
            Line(f, held ? "press pad " : "release pad ").Append(PadNames[i]).EndLine();
        }
        for (int i = 0; i < axes.Length; i++)
        {
            float v = input.RawGetPadAxis((PadAxis)i);
            // Bit for bit: −0 is not 0 to every sum.
            if (BitConverter.SingleToUInt32Bits(v) == BitConverter.SingleToUInt32Bits(axes[i])) continue;
            SayPad(f, input);
            axes[i] = v;
            Line(f, "axis ").Append(AxisNames[i]).Append(' ').Append(v).EndLine();
        }
        RecordPointer(f, input);
        if (f % FramesPerWrite == 0)
        {
            lines.Append("# check ").Append(f).Append(' ').AppendHex(StateChecksum.Of(runtime)).EndLine();
            output.TryHand(ref lines);
        }
    }

    // A script that works the pad means a gamepad plugged in unless it says otherwise, and triggers pulled as far as
    // their buttons say unless it gives their travel: the first line about the pad says both.
    private void SayPad(long f, InputState input)
    {
        if (padSaid) return;
        padSaid = true;
        if (!connected) Line(f, "gamepad off").EndLine();
        for (int i = (int)PadAxis.LeftTrigger; i <= (int)PadAxis.RightTrigger; i++)
        {
            axes[i] = input.RawGetPadAxis((PadAxis)i);
            Line(f, "axis ").Append(AxisNames[i]).Append(' ').Append(axes[i]).EndLine();
        }
    }

    private void RecordPointer(long f, InputState input)
    {
        bool held = input.RawPointerHeld;
        Vector2 at = input.RawPointerTopLeft;
        if (held && !pointerHeld)
        {
            Line(f, "down ").Append(at.X).Append(' ').Append(at.Y).EndLine();
        }
        else if (BitConverter.SingleToUInt32Bits(at.X) != BitConverter.SingleToUInt32Bits(pointer.X)
                 || BitConverter.SingleToUInt32Bits(at.Y) != BitConverter.SingleToUInt32Bits(pointer.Y))
        {
            Line(f, "move ").Append(at.X).Append(' ').Append(at.Y).EndLine();
        }
        if (!held && pointerHeld) Line(f, "up").EndLine();
        pointerHeld = held;
        pointer = at;
        if (input.RawSecondaryHeld == secondaryHeld) return;
        secondaryHeld = input.RawSecondaryHeld;
        Line(f, secondaryHeld ? "press mouse right" : "release mouse right").EndLine();
    }

    /// <summary>
    /// Hands everything recorded so far to the writer and waits until it is on the disk, so the file can be copied;
    /// false when the recording has stopped.
    /// </summary>
    public bool WriteOut()
    {
        if (Stopped || output.Failure != null) return false;
        output.WaitUntilWritten();
        if (!output.TryHand(ref lines)) return false;
        output.WaitUntilWritten();
        return output.Failure == null;
    }

    /// <summary>Ends the recording with the frame it reached (<c># end FRAME</c>) and closes the file.</summary>
    public void Finish(long frames)
    {
        if (Stopped) return;
        Stopped = true;
        lines.Append("# end ").Append(frames).EndLine();
        output.Close(lines);
    }

    private LineBuffer Line(long frame, string action) => lines.Append(frame).Append(' ').Append(action);

    private static string[] Names<T>(Func<T, string> name) where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var names = new string[values.Length];
        foreach (var v in values) names[Convert.ToInt32(v)] = name(v);
        return names;
    }
}
