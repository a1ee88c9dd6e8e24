namespace Strell.Engine.Audio;

/// <summary>
/// Plays a <see cref="Song"/> in real time: it walks the song's steps at its tempo, starts each note on a voice of its
/// own pool (<see cref="MaxVoices"/>, the oldest giving way when all sound) and adds the voices into the buffers it is
/// given. A looping song wraps at its end with its last notes still ringing, so the loop has no seam; a sting ends
/// when its last note has died away. <see cref="Intensity"/> (0..1) glides over about a second and a half, bringing in
/// the parts that rise with it and speeding the tempo towards the song's rise tempo. Rendering allocates nothing.
/// </summary>
public sealed class SongPlayer
{
    public const int MaxVoices = 32;
    private const int Chunk = 64;

    private readonly SynthVoice[] voices = new SynthVoice[MaxVoices];
    private readonly int[] cursor = new int[Song.MaxParts];
    private readonly int[] lastVoice = new int[Song.MaxParts];
    private readonly float[] partLevel = new float[Song.MaxParts];
    private readonly float rate;
    private Song? song;
    private double step;
    private bool ended;
    private long serial;
    private uint seed = 0x1234567u;
    private float intensity, targetIntensity;

    public SongPlayer(float sampleRate)
    {
        if (!(sampleRate >= 8000f && sampleRate <= 192000f)) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate is 8 to 192 kHz.");
        rate = sampleRate;
        for (int i = 0; i < voices.Length; i++) voices[i] = new SynthVoice();
    }

    public Song? Song => song;

    /// <summary>Where the song is now, in swung steps from its start.</summary>
    public double Position => step;

    /// <summary>Times the song has wrapped round to its start since <see cref="Start"/>.</summary>
    public int Loops { get; private set; }

    /// <summary>A sting has played its last bar (its last notes may still ring).</summary>
    public bool PastEnd => song == null || ended;

    /// <summary>No song, or a sting past its end with every note died away.</summary>
    public bool Finished => song == null || (ended && !AnyVoice());

    /// <summary>0..1: how far the song's rising parts and tempo have come in; set it and it glides there.</summary>
    public float Intensity
    {
        get => targetIntensity;
        set => targetIntensity = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Plays <paramref name="next"/> from its first step, silencing whatever played before.</summary>
    public void Start(Song next)
    {
        ArgumentNullException.ThrowIfNull(next);
        Stop();
        song = next;
        step = 0;
        ended = false;
        Loops = 0;
        intensity = targetIntensity;
        for (int p = 0; p < next.Parts.Count; p++)
        {
            cursor[p] = 0;
            lastVoice[p] = -1;
            partLevel[p] = LevelOf(next.Parts[p].Rise, intensity);
        }
    }

    public void Stop()
    {
        foreach (var v in voices) v.Stop();
        song = null;
    }

    /// <summary>Adds the next <paramref name="buffer"/>.Length samples of the song, times <paramref name="gain"/>.</summary>
    public void Render(Span<float> buffer, float gain)
    {
        if (song == null) return;
        int done = 0;
        while (done < buffer.Length)
        {
            int chunk = Math.Min(buffer.Length - done, Chunk);
            double stepsPerSample = Glide(chunk);
            if (!ended)
            {
                int until = (int)Math.Ceiling((NextStep() - step) / stepsPerSample);
                if (until <= 0)
                {
                    Advance(stepsPerSample);
                    continue;
                }
                chunk = Math.Min(chunk, until);
            }
            var slice = buffer.Slice(done, chunk);
            float level = gain * song.Gain;
            foreach (var v in voices)
                if (v.Active) v.Render(slice, level * song.Parts[v.Part].Gain * partLevel[v.Part]);
            step += chunk * stepsPerSample;
            done += chunk;
        }
    }

    // Starts the notes that are due, and wraps (or ends) at the song's end.
    private void Advance(double stepsPerSample)
    {
        StartDue(stepsPerSample);
        if (step < song!.Steps) return;
        if (!song.Loops)
        {
            ended = true;
            return;
        }
        step -= song.Steps;
        Loops++;
        Array.Clear(cursor);
        StartDue(stepsPerSample);
    }

    private void StartDue(double stepsPerSample)
    {
        var s = song!;
        for (int p = 0; p < s.Parts.Count; p++)
        {
            var notes = s.Parts[p].Notes;
            while (cursor[p] < notes.Count && s.StartOf(p, cursor[p]) <= step)
            {
                int hold = (int)((s.EndOf(p, cursor[p]) - s.StartOf(p, cursor[p])) / stepsPerSample);
                Play(p, notes[cursor[p]], hold);
                cursor[p]++;
            }
        }
    }

    private void Play(int p, NoteEvent note, int hold)
    {
        var part = song!.Parts[p];
        if (part.Rise > 0f && partLevel[p] < 0.01f) return;
        if (part.Mono && lastVoice[p] >= 0)
        {
            var last = voices[lastVoice[p]];
            if (last.Active && last.Part == p)
            {
                if (part.Instrument.Glide > 0f)
                {
                    last.GlideTo(note.Pitch, note.Velocity, hold);
                    return;
                }
                last.Release();
            }
        }
        int v = FreeVoice();
        seed = seed * 1664525u + 1013904223u;
        voices[v].Start(part.Instrument, p, note.Pitch, note.Velocity, hold, rate, seed, ++serial);
        lastVoice[p] = v;
    }

    // A silent voice, else the quietest one already fading, else the oldest.
    private int FreeVoice()
    {
        int best = -1;
        for (int i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            if (!v.Active) return i;
            if (v.Releasing && (best < 0 || !voices[best].Releasing || v.Level < voices[best].Level)) best = i;
        }
        if (best >= 0) return best;
        best = 0;
        for (int i = 1; i < voices.Length; i++)
            if (voices[i].Serial < voices[best].Serial) best = i;
        return best;
    }

    // The next step at which something happens: a note's start, or the song's end.
    private double NextStep()
    {
        var s = song!;
        double next = s.Steps;
        for (int p = 0; p < s.Parts.Count; p++)
            if (cursor[p] < s.Parts[p].Notes.Count) next = Math.Min(next, s.StartOf(p, cursor[p]));
        return next;
    }

    // Moves the intensity and the rising parts' levels on by a chunk; returns the steps a sample now takes.
    private double Glide(int samples)
    {
        var s = song!;
        if (intensity != targetIntensity)
        {
            float k = 1f - MathF.Exp(-3f * samples / (1.5f * rate));
            intensity += (targetIntensity - intensity) * k;
            if (MathF.Abs(targetIntensity - intensity) < 1e-4f) intensity = targetIntensity;
            for (int p = 0; p < s.Parts.Count; p++) partLevel[p] = LevelOf(s.Parts[p].Rise, intensity);
        }
        double tempo = 1.0 + (s.RiseTempo - 1.0) * intensity;
        return tempo / (s.SecondsPerStep * rate);
    }

    // A rising part fades in over a fifth of the intensity around its threshold.
    private static float LevelOf(float rise, float intensity)
    {
        if (rise <= 0f) return 1f;
        float x = Math.Clamp((intensity - rise) / 0.2f + 0.5f, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    private bool AnyVoice()
    {
        foreach (var v in voices)
            if (v.Active) return true;
        return false;
    }
}
