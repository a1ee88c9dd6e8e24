namespace Strell.Engine.Audio;

/// <summary>
/// Makes the music and the ambience, on the sound card's thread, from what the game's <see cref="Soundtrack"/> last
/// published: two loop players cross-fading on a change of track (the old one out over 1.5 s, the new in over 1 s;
/// going back to a loop still fading out picks it up where it is), a sting player before which the loops make way
/// and after which they return over two seconds, ducks, a low-pass and a dip while muffled, and one voice per ambience
/// heard. Until <see cref="Prepare"/> has made the library it plays silence. Rendering allocates nothing.
/// </summary>
public sealed class SoundscapeMixer
{
    public const int Block = 256;

    private readonly Soundtrack soundtrack;
    private readonly float rate;
    private readonly MixInputs inputs = new();
    private readonly SongPlayer[] loops;
    private readonly int[] loopTrack = { -1, -1 };
    private readonly Ramp[] loopGain = { new(), new() };
    private readonly SongPlayer sting;
    private readonly Ramp makeWay = new() { Value = 1f }, duck = new() { Value = 1f }, musicVolume = new(), ambienceVolume = new();
    private readonly Ramp[] ambienceLevel = new Ramp[SoundscapeLibrary.MaxAmbience];
    private readonly float[] loopBuffer = new float[Block], stingBuffer = new float[Block], ambienceBuffer = new float[Block], bus = new float[Block];
    private AmbienceVoice?[] ambience = Array.Empty<AmbienceVoice?>();
    private SoundscapeLibrary? library;
    private StateVariableFilter muffleMusic, muffleAmbience;
    private float cutoff;
    private int seenSting, seenDuck, current = -1;
    private long duckHold;
    private volatile bool ready;

    public SoundscapeMixer(Soundtrack soundtrack, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(soundtrack);
        if (sampleRate is < 8000 or > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate is 8 to 192 kHz.");
        this.soundtrack = soundtrack;
        rate = sampleRate;
        SampleRate = sampleRate;
        loops = new[] { new SongPlayer(rate), new SongPlayer(rate) };
        sting = new SongPlayer(rate);
        for (int i = 0; i < ambienceLevel.Length; i++) ambienceLevel[i] = new Ramp();
        cutoff = Open;
    }

    public int SampleRate { get; }

    /// <summary>The library is made and the mixer plays.</summary>
    public bool Ready => ready;

    private float Open => rate * 0.45f;

    /// <summary>Makes every song and ambience of the soundtrack's library; slow (tens of milliseconds), so not on the game's thread.</summary>
    public void Prepare()
    {
        var lib = soundtrack.Library;
        if (lib == null) return;
        lib.BuildAll();
        var voices = new AmbienceVoice?[lib.AmbienceCount];
        for (int i = 0; i < voices.Length; i++) voices[i] = new AmbienceVoice(lib.Ambience(i), rate, (uint)(7919 * (i + 1)));
        ambience = voices;
        library = lib;
        ready = true;
    }

    /// <summary>Fills <paramref name="output"/> (mono, at <see cref="SampleRate"/>) with the next samples.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        if (!ready) return;
        for (int done = 0; done < output.Length; done += Block)
            RenderBlock(output.Slice(done, Math.Min(Block, output.Length - done)));
    }

    private void RenderBlock(Span<float> output)
    {
        soundtrack.Read(inputs);
        Follow();
        int n = output.Length;
        float seconds = n / rate;
        var music = bus.AsSpan(0, n);
        music.Clear();
        for (int i = 0; i < loops.Length; i++)
        {
            var ramp = loopGain[i];
            if (ramp.Value <= 0f && ramp.Target <= 0f) continue;
            var scratch = loopBuffer.AsSpan(0, n);
            scratch.Clear();
            loops[i].Intensity = inputs.Intensity;
            loops[i].Render(scratch, 1f);
            ramp.MixInto(music, scratch, seconds);
            if (ramp.Value <= 0f && ramp.Target <= 0f) loops[i].Stop();
        }
        makeWay.Target = sting.PastEnd ? 1f : 0f;
        makeWay.Rate = sting.PastEnd ? 0.5f : 12f;
        makeWay.Scale(music, seconds);
        if (!sting.Finished)
        {
            var scratch = stingBuffer.AsSpan(0, n);
            scratch.Clear();
            sting.Render(scratch, 1f);
            for (int i = 0; i < n; i++) music[i] += scratch[i];
        }
        duckHold -= n;
        duck.Target = duckHold > 0 ? 1f - inputs.DuckDepth : 1f;
        duck.Rate = duck.Target < duck.Value ? 30f : 2f;
        duck.Scale(music, seconds);
        musicVolume.Target = inputs.MusicVolume * (inputs.Muffled ? 0.7f : 1f);
        musicVolume.Rate = 4f;
        musicVolume.Scale(music, seconds);

        var amb = ambienceBuffer.AsSpan(0, n);
        amb.Clear();
        for (int i = 0; i < ambience.Length; i++)
        {
            var level = ambienceLevel[i];
            level.Target = inputs.Ambience[i];
            level.Rate = 1.5f;
            if (level.Value <= 0f && level.Target <= 0f) continue;
            var scratch = loopBuffer.AsSpan(0, n);
            scratch.Clear();
            ambience[i]!.Render(scratch, 1f);
            level.MixInto(amb, scratch, seconds);
        }
        ambienceVolume.Target = inputs.AmbienceVolume * (inputs.Muffled ? 0.5f : 1f);
        ambienceVolume.Rate = 4f;
        ambienceVolume.Scale(amb, seconds);

        // The muffle glides in octaves, a quarter of a second from open to shut.
        float goal = inputs.Muffled ? 650f : Open;
        cutoff *= MathF.Pow(goal / cutoff, MathF.Min(1f, seconds * 8f));
        muffleMusic.Tune(cutoff, 0.7f, rate);
        muffleAmbience.Tune(cutoff, 0.7f, rate);
        for (int i = 0; i < n; i++)
            output[i] = Math.Clamp(muffleMusic.Process(music[i], FilterMode.LowPass) + muffleAmbience.Process(amb[i], FilterMode.LowPass), -1f, 1f);
    }

    // Acts on what changed since the last block: a new track, a sting, a duck.
    private void Follow()
    {
        var lib = library!;
        if (inputs.Track != (current >= 0 ? loopTrack[current] : -1)) Switch(inputs.Track, lib);
        if (inputs.StingSerial != seenSting)
        {
            seenSting = inputs.StingSerial;
            if ((uint)inputs.Sting < (uint)lib.SongCount)
            {
                sting.Intensity = 0f;
                sting.Start(lib.Song(inputs.Sting));
            }
        }
        if (inputs.DuckSerial != seenDuck)
        {
            seenDuck = inputs.DuckSerial;
            duckHold = (long)(inputs.DuckSeconds * rate);
        }
    }

    private void Switch(int track, SoundscapeLibrary lib)
    {
        if (current >= 0) loopGain[current].Fade(0f, 1f / 1.5f);
        if ((uint)track >= (uint)lib.SongCount)
        {
            current = -1;
            return;
        }
        int other = current == 0 ? 1 : 0;
        if (loopTrack[other] != track || loops[other].Song == null)
        {
            loops[other].Intensity = inputs.Intensity;
            loops[other].Start(lib.Song(track));
            loopTrack[other] = track;
            loopGain[other].Value = 0f;
        }
        loopGain[other].Fade(1f, 1f);
        current = other;
    }

    /// <summary>A gain that moves linearly towards its target at a rate per second, applied smoothly across a block.</summary>
    private sealed class Ramp
    {
        public float Value, Target, Rate = 1f;

        public void Fade(float target, float perSecond)
        {
            Target = target;
            Rate = perSecond;
        }

        public void Scale(Span<float> x, float seconds)
        {
            float from = Value, to = Next(seconds);
            if (from == 1f && to == 1f) return;
            float step = (to - from) / x.Length;
            for (int i = 0; i < x.Length; i++) x[i] *= from + step * i;
        }

        public void MixInto(Span<float> into, ReadOnlySpan<float> x, float seconds)
        {
            float from = Value, to = Next(seconds);
            float step = (to - from) / x.Length;
            for (int i = 0; i < x.Length; i++) into[i] += x[i] * (from + step * i);
        }

        private float Next(float seconds)
        {
            float d = Rate * seconds;
            Value = Value < Target ? MathF.Min(Target, Value + d) : MathF.Max(Target, Value - d);
            return Value;
        }
    }
}
