/*
 * Property test that a recorded game plays back as the same input. CsCheck generates random games
 * as lists of frames, each a small change to the one before. Device feeds a game into a headless
 * runtime while InputRecorder writes it as text; a second runtime then plays that text with
 * InputScriptPlayer. In both, a Snapshot filter turns what the input holds in each frame into a
 * line, and the two lists must be equal.
 */
using System.Numerics;
using System.Text;
using CsCheck;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Platform;

namespace Strell.Engine.Tests.Input;

public class InputRecorderProperties
{
    /// <summary>What a device left in the input in one frame.</summary>
    private sealed record Frame(bool[] Keys, bool[] Pads, float[] Axes, bool Connected, bool PointerHeld, Vector2 Pointer, int Width, int Height)
    {
        public bool Secondary { get; init; }
    }

    /// <summary>
    /// Used as array size and loop bound with indices cast to Key, which needs the enum's values to
    /// run from 0 without gaps. Index 0 is skipped throughout.
    /// </summary>
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadCount = Enum.GetValues<PadButton>().Length;

    // Awkward numbers on purpose: fractions with no short decimal, the smallest and the largest, both zeros.
    private static readonly Gen<float> Awkward = Gen.Int[0, 9].Select(i => new[] { 0f, -0f, 1f, -1f, 0.1f, 1f / 3f, -2f / 3f, 1e-7f, float.Epsilon, 0.99999994f }[i]);
    private static readonly Gen<float> Stick = Gen.Frequency((2, Awkward), (3, Gen.Float[-1f, 1f]));
    private static readonly Gen<float> PointerCoordinate = Gen.Frequency((1, Awkward), (3, Gen.Float[0f, 2000f]), (1, Gen.Int[0, 1920].Select(i => (float)i)));

    /// <summary>
    /// Makes the next frame by changing at most one thing, as devices mostly do. Of the eleven
    /// equally likely choices, two flip a key and two, 9 and 10, change nothing, so the recorder
    /// also meets frames without news.
    /// </summary>
    private static Gen<Frame> Next(Frame last) =>
        Gen.Select(Gen.Int[0, 10], Gen.Int[1, KeyCount - 1], Gen.Int[1, PadCount - 1], Gen.Int[0, 5], Stick, PointerCoordinate, PointerCoordinate)
            .Select((what, key, pad, axis, value, x, y) =>
            {
                // A record's "with" copies only the references to the arrays. Without the clones,
                // flipping a key here would change the earlier frames as well.
                var f = last with { Keys = (bool[])last.Keys.Clone(), Pads = (bool[])last.Pads.Clone(), Axes = (float[])last.Axes.Clone() };
                switch (what)
                {
                    case 0 or 1: f.Keys[key] = !f.Keys[key]; break;
                    case 2: f.Pads[pad] = !f.Pads[pad]; break;
                    // Axes from LeftTrigger on are made non-negative, since a trigger has no
                    // opposite direction; sticks keep their sign.
                    case 3: f.Axes[axis] = axis >= (int)PadAxis.LeftTrigger ? Math.Abs(value) : value; break;
                    case 4: f = f with { PointerHeld = !f.PointerHeld, Pointer = new Vector2(x, y) }; break;
                    case 5: f = f with { Pointer = new Vector2(x, y) }; break;
                    case 6: f = f with { Connected = !f.Connected }; break;
                    // Reuses the pointer numbers as a window size: x = 1500.7 and y = 901 give
                    // 1820 by 650.
                    case 7: f = f with { Width = 320 + (int)x, Height = 200 + (int)y / 2 }; break;
                    case 8: f = f with { Secondary = !f.Secondary }; break;
                    default: break; // a frame in which nothing changes
                }
                return f;
            });

    private static readonly Gen<List<Frame>> Games = Gen.Int[1, 400].SelectMany(n =>
    {
        var start = new Frame(new bool[KeyCount], new bool[PadCount], new float[6], false, false, Vector2.Zero, 1280, 720);
        // Gen.Const hands out this same list each time, so each step below copies it before adding
        // a frame; adding in place would let one game grow into the next.
        Gen<List<Frame>> g = Gen.Const(new List<Frame> { start });
        for (int i = 0; i < n; i++)
            g = g.SelectMany(list => Next(list[^1]).Select(f => { var copy = new List<Frame>(list) { f }; return copy; }));
        return g;
    });

    /// <summary>Sets a frame's input as a device would, the window's size first.</summary>
    private sealed class Device(List<Frame> frames) : IInputSource
    {
        public void Sample(Runtime runtime)
        {
            // The frame count is the index, so a run may not take more steps than the list has
            // frames for.
            var f = frames[(int)runtime.Time.FrameCount];
            runtime.Screen.Resize(f.Width, f.Height);
            // The height is read after the resize because SetPointer takes it along with the
            // position; the old height would go with a pointer meant for the new window.
            Apply(runtime.Input, f, runtime.Screen.Height);
        }
    }

    private static void Apply(InputState input, Frame f, int height)
    {
        // Sets each key in every frame, changed or not, so the input depends on this frame alone
        // and finding the changes is left to the recorder.
        for (int i = 1; i < KeyCount; i++) input.SetKey((Key)i, f.Keys[i]);
        input.GamepadConnected = f.Connected;
        for (int i = 1; i < PadCount; i++) input.SetPadButton((PadButton)i, f.Pads[i]);
        for (int i = 0; i < 6; i++) input.SetPadAxis((PadAxis)i, f.Axes[i]);
        input.SetPointer(f.PointerHeld, f.Pointer, height);
        input.SetSecondary(f.Secondary);
    }

    /// <summary>After the source: what the game reads, to compare the played frames with the recorded ones.</summary>
    private sealed class Snapshot(List<string> into) : IInputSource
    {
        public void Sample(Runtime r)
        {
            var i = r.Input;
            var s = new StringBuilder().Append(r.Time.FrameCount).Append(' ').Append(r.Screen.Width).Append('x').Append(r.Screen.Height);
            // Lists only the keys that are down, which keeps the lines short; a key missing from
            // one run still makes the lines differ.
            for (int k = 1; k < KeyCount; k++) if (i.RawGetKey((Key)k)) s.Append(" k").Append(k);
            for (int p = 1; p < PadCount; p++) if (i.RawGetPadButton((PadButton)p)) s.Append(" p").Append(p);
            // Bits, not rounded text: the same numbers, not nearly the same.
            for (int a = 0; a < 6; a++) s.Append(" a").Append(BitConverter.SingleToUInt32Bits(i.RawGetPadAxis((PadAxis)a)));
            s.Append(i.GamepadConnected ? " pad" : "").Append(i.RawSecondaryHeld ? " right" : "").Append(i.RawPointerHeld ? " held " : " up ")
                .Append(BitConverter.SingleToUInt32Bits(i.PointerPosition.X)).Append(',').Append(BitConverter.SingleToUInt32Bits(i.PointerPosition.Y));
            into.Add(s.ToString());
        }
    }

    [Fact]
    public void WhateverTheDevicesDid_TheRecordingPlaysBackTheSameInputFrameByFrame()
    {
        Games.Sample(frames =>
        {
            // The list holds the start state plus n generated frames, so n steps stay within it.
            int n = frames.Count - 1;
            var seen = new List<string>();
            string text;
            using (var r = new Runtime(new RuntimeOptions { Headless = true }))
            {
                var stream = new MemoryStream();
                // The size given here is that of the start frame. Later sizes have to travel in
                // the recording, as Snapshot compares them too.
                var recorder = new InputRecorder(new BackgroundAppender(stream), 1280, 720);
                recorder.Write("# a game\n");
                r.InputSource = new Device(frames);
                r.InputFilters.Add(recorder);
                r.InputFilters.Add(new Snapshot(seen));
                for (int i = 0; i < n; i++) r.Step(1.0 / 60);
                // Must come before the stream is read: it writes the closing "# end" line, which
                // the last assertion looks for.
                recorder.Finish(n);
                text = Encoding.UTF8.GetString(stream.ToArray());
            }
            var played = new List<string>();
            using (var r = new Runtime(new RuntimeOptions { Headless = true }))
            {
                // The second runtime gets nothing but the text, so anything the recorder left out
                // shows up as a difference.
                r.InputSource = new InputScriptPlayer(InputScript.Parse(text, "recorded.txt"));
                r.InputFilters.Add(new Snapshot(played));
                for (int i = 0; i < n; i++) r.Step(1.0 / 60);
            }
            // Each line begins with its frame count, so a failure tells at which frame the
            // playback first went astray.
            Assert.Equal(seen, played);
            Assert.EndsWith($"# end {n}\n", text);
        }, iter: 150, threads: 1);
    }
}
