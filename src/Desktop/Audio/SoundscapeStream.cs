using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Strell.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Audio;

/// <summary>
/// The music and the ambience on the sound card: a raylib audio stream whose callback, on the sound card's thread,
/// asks the mixer for its samples (mono float at the mixer's rate; raylib resamples and mixes it with the effects),
/// and a processor on raylib's whole mix that runs it through the limiter, so a blast, a horn and the music together
/// never clip. The library is made on a worker thread; the stream is silent until then. A fault in a callback is kept
/// for the game's thread to report and silences the stream instead of ending the process. One per process (raylib's
/// callbacks carry no state of their own).
/// </summary>
internal static unsafe class SoundscapeStream
{
    // raylib mixes to stereo float at the device's rate; 48 kHz is the common one and sets the limiter's timing.
    private const int DeviceRate = 48000, DeviceChannels = 2;

    private static SoundscapeMixer? mixer;
    private static PeakLimiter? limiter;
    private static AudioStream stream;
    private static bool open;
    private static Exception? fault;
    private static long framesMade;
    private static float loudest;

    public static bool IsOpen => open;

    /// <summary>Seconds of music and ambience the mixer has made since the stream opened, and their loudest sample.</summary>
    public static (double Seconds, float Peak) Made => (mixer == null ? 0 : (double)Interlocked.Read(ref framesMade) / mixer.SampleRate, loudest);

    public static void Open(SoundscapeMixer m)
    {
        if (open) return;
        mixer = m;
        limiter = new PeakLimiter(DeviceRate, DeviceChannels);
        stream = LoadAudioStream((uint)m.SampleRate, 32, 1);
        if (!IsAudioStreamValid(stream)) return;
        SetAudioStreamCallback(stream, &Fill);
        AttachAudioMixedProcessor(&Limit);
        PlayAudioStream(stream);
        open = true;
        Task.Run(Prepare);
    }

    /// <summary>A fault of the callbacks since the last call, or null.</summary>
    public static Exception? TakeFault() => Interlocked.Exchange(ref fault, null);

    /// <summary>Stops the stream; returns what it made (see <see cref="Made"/>).</summary>
    public static (double Seconds, float Peak) Close()
    {
        if (!open) return (0, 0f);
        open = false;
        DetachAudioMixedProcessor(&Limit);
        StopAudioStream(stream);
        UnloadAudioStream(stream);
        var made = Made;
        mixer = null;
        return made;
    }

    private static void Prepare()
    {
        try { mixer?.Prepare(); }
        catch (Exception e) { fault = e; }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        var m = mixer;
        if (m == null || fault != null)
        {
            output.Clear();
            return;
        }
        try
        {
            m.Render(output);
            if (!m.Ready) return;
            Interlocked.Add(ref framesMade, frames);
            foreach (float v in output) loudest = MathF.Max(loudest, MathF.Abs(v));
        }
        catch (Exception e)
        {
            fault = e;
            output.Clear();
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Limit(void* buffer, uint frames)
    {
        try { limiter?.Process(new Span<float>(buffer, (int)frames * DeviceChannels)); }
        catch (Exception e) { fault = e; }
    }
}
