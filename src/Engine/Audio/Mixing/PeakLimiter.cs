namespace Strell.Engine.Audio;

/// <summary>
/// Keeps the final mix under <see cref="Ceiling"/> without clipping: it looks ahead a couple of milliseconds (the
/// output is that much late), lowers the gain smoothly before a peak arrives, and lets it back up over the release.
/// Signals below the ceiling pass unchanged. For interleaved frames of a fixed channel count; allocates nothing.
/// </summary>
public sealed class PeakLimiter
{
    private readonly int channels, lookahead;
    private readonly float[] delay;
    private readonly long[] queuedFrame;
    private readonly float[] queuedNeed;
    private readonly float attack, release;
    private int head, queueStart, queueCount;
    private long frame;
    private float gain = 1f;

    public PeakLimiter(int sampleRate, int channels, float ceiling = 0.89f, float lookaheadSeconds = 0.002f, float releaseSeconds = 0.15f)
    {
        if (sampleRate is < 8000 or > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate is 8 to 192 kHz.");
        if (channels is < 1 or > 8) throw new ArgumentOutOfRangeException(nameof(channels), channels, "1 to 8 channels.");
        if (!(ceiling > 0f && ceiling <= 1f)) throw new ArgumentOutOfRangeException(nameof(ceiling), ceiling, "A ceiling is above 0 and at most 1.");
        this.channels = channels;
        Ceiling = ceiling;
        lookahead = Math.Max(1, (int)(lookaheadSeconds * sampleRate));
        delay = new float[lookahead * channels];
        queuedFrame = new long[lookahead + 1];
        queuedNeed = new float[lookahead + 1];
        attack = 1f - MathF.Exp(-4.6f / lookahead);
        release = 1f - MathF.Exp(-4.6f / (releaseSeconds * sampleRate));
    }

    public float Ceiling { get; }

    /// <summary>Frames the output comes late by.</summary>
    public int Latency => lookahead;

    /// <summary>The gain applied to the last frame (1 when nothing is held down).</summary>
    public float Gain => gain;

    public void Process(Span<float> interleaved)
    {
        int frames = interleaved.Length / channels, size = lookahead + 1;
        for (int f = 0; f < frames; f++)
        {
            int o = f * channels;
            float peak = 0f;
            for (int c = 0; c < channels; c++) peak = MathF.Max(peak, MathF.Abs(interleaved[o + c]));
            float need = peak > Ceiling ? Ceiling / peak : 1f;
            // The smallest gain any frame within the look-ahead needs: a queue of rising minima, oldest first.
            while (queueCount > 0 && queuedNeed[(queueStart + queueCount - 1) % size] >= need) queueCount--;
            int tail = (queueStart + queueCount) % size;
            queuedFrame[tail] = frame;
            queuedNeed[tail] = need;
            queueCount++;
            while (queuedFrame[queueStart] < frame - lookahead)
            {
                queueStart = (queueStart + 1) % size;
                queueCount--;
            }
            float target = queuedNeed[queueStart];
            gain += (target - gain) * (target < gain ? attack : release);
            for (int c = 0; c < channels; c++)
            {
                int d = head * channels + c;
                float late = delay[d];
                delay[d] = interleaved[o + c];
                interleaved[o + c] = Math.Clamp(late * gain, -Ceiling, Ceiling);
            }
            head = (head + 1) % lookahead;
            frame++;
        }
    }
}
