namespace Strell.Tests.Shared;

/// <summary>
/// Listen-free measures of rendered sound: peak, RMS, a loudness in LUFS (the broadcast K-weighting: a high shelf of
/// +4 dB above 1.5 kHz and a high-pass at 38 Hz, then the mean square, ungated), clipped samples, and a 16-bit WAV
/// writer so a render can be looked at or listened to later.
/// </summary>
internal static class AudioMeasure
{
    public static float Peak(ReadOnlySpan<float> x)
    {
        float p = 0f;
        foreach (float v in x) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    public static double Rms(ReadOnlySpan<float> x)
    {
        if (x.Length == 0) return 0;
        double sum = 0;
        foreach (float v in x) sum += (double)v * v;
        return Math.Sqrt(sum / x.Length);
    }

    public static double Db(double linear) => 20 * Math.Log10(Math.Max(linear, 1e-12));

    /// <summary>Samples at or beyond full scale.</summary>
    public static int Clipped(ReadOnlySpan<float> x)
    {
        int n = 0;
        foreach (float v in x) if (MathF.Abs(v) >= 0.999f) n++;
        return n;
    }

    public static double Lufs(ReadOnlySpan<float> x, int rate)
    {
        var shelf = Biquad.HighShelf(1681.97, 3.99984, 0.7071752, rate);
        var highPass = Biquad.HighPass(38.13547, 0.5003270, rate);
        double sum = 0;
        foreach (float v in x)
        {
            double y = highPass.Next(shelf.Next(v));
            sum += y * y;
        }
        return -0.691 + 10 * Math.Log10(Math.Max(sum / Math.Max(1, x.Length), 1e-12));
    }

    /// <summary>The loudest and quietest of the 400 ms windows (75 % overlap) that are not near silence, in LUFS.</summary>
    public static (double Loudest, double Quietest) LoudnessRange(ReadOnlySpan<float> x, int rate)
    {
        int window = rate * 2 / 5, hop = window / 4;
        double loud = double.NegativeInfinity, quiet = double.PositiveInfinity;
        for (int start = 0; start + window <= x.Length; start += hop)
        {
            double l = Lufs(x.Slice(start, window), rate);
            if (l < -70) continue;
            loud = Math.Max(loud, l);
            quiet = Math.Min(quiet, l);
        }
        return (loud, quiet);
    }

    /// <summary>
    /// Mean spectral flatness of 4096-sample frames (the geometric over the arithmetic mean of the power spectrum from
    /// 60 Hz to 8 kHz): near 0 for tones and chords, about 0.5 for white noise. Silent frames are left out.
    /// </summary>
    public static double SpectralFlatness(ReadOnlySpan<float> x, int rate)
    {
        const int n = 4096;
        int lo = 60 * n / rate, hi = 8000 * n / rate, frames = 0;
        double total = 0;
        var re = new double[n];
        var im = new double[n];
        for (int start = 0; start + n <= x.Length; start += n)
        {
            for (int i = 0; i < n; i++)
            {
                re[i] = x[start + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / n));
                im[i] = 0;
            }
            Fft(re, im);
            double logSum = 0, sum = 0;
            for (int k = lo; k < hi; k++)
            {
                double power = re[k] * re[k] + im[k] * im[k] + 1e-18;
                logSum += Math.Log(power);
                sum += power;
            }
            int bins = hi - lo;
            if (sum / bins < 1e-10) continue;
            total += Math.Exp(logSum / bins) / (sum / bins);
            frames++;
        }
        return frames == 0 ? 0 : total / frames;
    }

    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) { (re[i], re[j]) = (re[j], re[i]); (im[i], im[j]) = (im[j], im[i]); }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            for (int i = 0; i < n; i += len)
                for (int k = 0; k < len / 2; k++)
                {
                    double wr = Math.Cos(angle * k), wi = Math.Sin(angle * k);
                    int a = i + k, b = i + k + len / 2;
                    double vr = re[b] * wr - im[b] * wi, vi = re[b] * wi + im[b] * wr;
                    re[b] = re[a] - vr; im[b] = im[a] - vi;
                    re[a] += vr; im[a] += vi;
                }
        }
    }

    public static void WriteWav(string path, ReadOnlySpan<float> x, int rate)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        w.Write(36 + x.Length * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(x.Length * 2);
        foreach (float v in x) w.Write((short)Math.Clamp(MathF.Round(v * 32767f), -32768f, 32767f));
    }

    /// <summary>Where renders are written: under the test output, or $STRELL_AUDIO_OUT when set.</summary>
    public static string OutputFolder =>
        Environment.GetEnvironmentVariable("STRELL_AUDIO_OUT") is { Length: > 0 } dir ? dir : Path.Combine(AppContext.BaseDirectory, "audio-renders");

    private sealed class Biquad
    {
        private readonly double b0, b1, b2, a1, a2;
        private double x1, x2, y1, y2;

        private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
        {
            this.b0 = b0 / a0; this.b1 = b1 / a0; this.b2 = b2 / a0; this.a1 = a1 / a0; this.a2 = a2 / a0;
        }

        public static Biquad HighShelf(double f, double gainDb, double q, int rate)
        {
            double k = Math.Tan(Math.PI * f / rate), vh = Math.Pow(10, gainDb / 20), vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1 + k / q + k * k;
            return new Biquad(vh + vb * k / q + k * k, 2 * (k * k - vh), vh - vb * k / q + k * k, a0, 2 * (k * k - 1), 1 - k / q + k * k);
        }

        public static Biquad HighPass(double f, double q, int rate)
        {
            double k = Math.Tan(Math.PI * f / rate), a0 = 1 + k / q + k * k;
            return new Biquad(1, -2, 1, a0, 2 * (k * k - 1), 1 - k / q + k * k);
        }

        public double Next(double x)
        {
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            return y;
        }
    }
}
