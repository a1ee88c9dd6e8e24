using System.Numerics;
using System.Text;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Platform;

namespace Strell.Engine.Tests.Input;

public class InputRecorderTests
{
    /// <summary>A device that walks, turns the stick and moves the mouse in every frame.</summary>
    private sealed class BusyHands : IInputSource
    {
        public void Sample(Runtime r)
        {
            long f = r.Time.FrameCount;
            r.Input.SetKey(Key.W, f % 20 < 10);
            r.Input.GamepadConnected = true;
            r.Input.SetPadAxis(PadAxis.LeftX, MathF.Sin(f * 0.1f));
            r.Input.SetPadButton(PadButton.A, f % 7 == 0);
            r.Input.SetPointer(f % 30 < 15, new Vector2(f % 1280 + 0.5f, 360.25f), r.Screen.Height);
        }
    }

    /// <summary>A stream that counts its writes and, once told, fails them as a full disk does.</summary>
    private sealed class Disk : MemoryStream
    {
        public int Writes;
        public bool Full;

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Full) throw new IOException("No space left on device");
            Writes++;
            base.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);
    }

    private static (Runtime, InputRecorder, BackgroundAppender) Recording(Stream to)
    {
        var r = new Runtime(new RuntimeOptions { Headless = true });
        var appender = new BackgroundAppender(to);
        var recorder = new InputRecorder(appender, 1280, 720);
        r.InputSource = new BusyHands();
        r.InputFilters.Add(recorder);
        return (r, recorder, appender);
    }

    /// <summary>Seconds of the game as a window plays them: the writer has the rest of each second to write the last one.</summary>
    private static void PlaySeconds(Runtime r, BackgroundAppender appender, int seconds)
    {
        for (int s = 0; s < seconds; s++)
        {
            r.AdvanceFrames(60);
            appender.WaitUntilWritten();
        }
    }

    [Fact]
    public void TenSecondsOfBusyInput_GoToTheDiskInAboutOneWriteASecond_EachWithTheGamesChecksum()
    {
        var disk = new Disk();
        var (r, recorder, appender) = Recording(disk);
        using (r)
        {
            recorder.Write("# header\n");
            PlaySeconds(r, appender, 10);
            recorder.Finish(600);
        }
        // The header as the game starts, one write a second, the rest at the end.
        Assert.InRange(disk.Writes, 10, 12);
        string text = Encoding.UTF8.GetString(disk.ToArray());
        Assert.Equal(10, text.Split('\n').Count(l => l.StartsWith("# check ")));
        Assert.Contains("\n60 ", text);
        Assert.EndsWith("# end 600\n", text);
    }

    [Fact]
    public void AFullDisk_StopsTheRecordingWithOneWarning_AndTheGameGoesOn()
    {
        var disk = new Disk();
        var (r, recorder, appender) = Recording(disk);
        using (r)
        {
            PlaySeconds(r, appender, 2);
            disk.Full = true;
            PlaySeconds(r, appender, 10);
            Assert.True(recorder.Stopped);
            Assert.Equal(720, r.Time.FrameCount);
            var warnings = r.Log.Entries.Where(e => e.Level == LogLevel.Warning).ToList();
            Assert.Single(warnings);
            Assert.Contains("No space left on device", warnings[0].Message);
            Assert.Contains("no longer recorded", warnings[0].Message);
            recorder.Finish(720);
        }
    }

    [Fact]
    public void SteadyFramesOfRecording_AllocateNothing()
    {
        var (r, recorder, appender) = Recording(Stream.Null);
        using (r)
        {
            // The buffers settle in the first seconds; after that a second of lines fits the one in hand. An empty
            // runtime's frame costs nothing itself, so what is counted is the recording.
            PlaySeconds(r, appender, 4);
            // Each window is one second: sixty frames, one of them handing the second's lines to the writer, so a
            // frame's or a hand-off's allocation shows in every window. The quietest of up to ten counts: on a loaded
            // machine the runtime now and then books a frame as allocating most of its 8 KB quantum for its own
            // book-keeping, which a window of five seconds caught more often than not.
            long least = long.MaxValue;
            for (int second = 0; second < 10 && least > 0; second++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                r.AdvanceFrames(InputRecorder.FramesPerWrite);
                least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
                // The rest of the second, in which the writer writes.
                appender.WaitUntilWritten();
            }
            Assert.Equal(0, least);
            recorder.Finish(r.Time.FrameCount);
        }
    }
}
