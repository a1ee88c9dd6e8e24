/*
 * Synthesises the sounds of struck props, blasts, water, people, dogs and traffic. Each method
 * layers tones and noise in a SoundBuilder, filters them where needed, evens out the level and
 * hands over the name that Get later matches. They run together when the bank is first used, while
 * All holds its lock, and the finished clips are kept. The order within a chain matters: a filter
 * is called after the layers it should shape, and Normalize follows the mixing and distortion so
 * that it sets the final level.
 */
using Strell.Engine.Audio;

namespace Strell.Content.Sounds;

public static partial class SoundBank
{
    /// <summary>
    /// The body is a 190 Hz tone sagging to 150, with a steady 430 Hz overtone about half as long,
    /// so the knock starts bright and ends dull.
    /// </summary>
    private static AudioClip WoodKnock() =>
        new SoundBuilder(0.3f, 40)
            .Tone(Waveform.Triangle, 190f, 0.22f, 0.7f, 0f, Envelope.Percussive(0.2f), toHz: 150f)
            .Tone(Waveform.Sine, 430f, 0.12f, 0.3f, 0f, Envelope.Percussive(0.1f))
            .Noise(NoiseKind.Pink, 0.06f, 0.45f, 0f, Envelope.Percussive(0.05f))
            .LowPass(2500f).Normalize(0.85f)
            .Build(SoundNames.HitWood);

    /// <summary>A bin or pole struck: inharmonic partials ringing out.</summary>
    private static AudioClip MetalClang()
    {
        var b = new SoundBuilder(0.9f, 41);
        // Higher partials are quieter and die sooner, from 0.8 s at 523 Hz to 0.25 s at 3190 Hz.
        // The same d sets a tone's length and its envelope, so change them together and keep d
        // within the 0.9 s clip.
        foreach (var (hz, v, d) in new[] { (523f, 0.35f, 0.8f), (1371f, 0.25f, 0.55f), (2093f, 0.15f, 0.4f), (3190f, 0.08f, 0.25f) })
            b.Tone(Waveform.Sine, hz, d, v, 0f, Envelope.Percussive(d));
        b.Noise(NoiseKind.White, 0.03f, 0.4f, 0f, Envelope.Percussive(0.025f));
        return b.Normalize(0.8f).Build(SoundNames.HitMetal);
    }

    private static AudioClip GlassTinkle()
    {
        var b = new SoundBuilder(0.6f, 42);
        // Staggered starts make separate shards instead of one chord. The last begins at 0.16 s
        // and lasts 0.35 s, ending at 0.51 s of the 0.6 s clip.
        foreach (var (hz, at) in new[] { (2600f, 0f), (3720f, 0.04f), (5150f, 0.09f), (4300f, 0.16f) })
            b.Tone(Waveform.Sine, hz, 0.35f, 0.25f, at, Envelope.Percussive(0.3f));
        b.Noise(NoiseKind.White, 0.12f, 0.3f, 0f, Envelope.Percussive(0.1f));
        // The high-pass lies below the lowest shard (2600 Hz), so it mainly thins the noise burst.
        return b.HighPass(1500f).Normalize(0.7f).Build(SoundNames.HitGlass);
    }

    private static AudioClip CrashBang()
    {
        var b = new SoundBuilder(1f, 43)
            .Noise(NoiseKind.Brown, 0.6f, 0.8f, 0f, Envelope.Percussive(0.5f))
            .Noise(NoiseKind.White, 0.3f, 0.35f, 0.02f, Envelope.Percussive(0.25f));
        foreach (var (hz, d) in new[] { (420f, 0.7f), (655f, 0.5f), (1170f, 0.35f) })
            b.Tone(Waveform.Sine, hz, d, 0.2f, 0.01f, Envelope.Percussive(d));
        // These calls follow the loop, so the noise and the metallic tones are darkened and
        // distorted as one crash.
        return b.LowPass(6000f, 1500f).Distort(1.5f).Normalize(0.9f).Build(SoundNames.Crash);
    }

    /// <summary>
    /// Noise carries the long tail while the 70 Hz tone drops an octave to 35 Hz and ends by 0.8 s.
    /// Distortion thickens the already filtered mix.
    /// </summary>
    private static AudioClip ExplosionBoom() =>
        new SoundBuilder(2f, 44)
            .Noise(NoiseKind.Brown, 1.9f, 1f, 0f, new Envelope(0.005f, 1.6f, 0f, 0.2f))
            .Noise(NoiseKind.White, 0.4f, 0.5f, 0f, Envelope.Percussive(0.35f))
            .Tone(Waveform.Sine, 70f, 0.8f, 0.7f, 0f, Envelope.Percussive(0.75f), toHz: 35f)
            .LowPass(3500f, 180f).Distort(2.5f).Normalize(0.95f)
            .Build(SoundNames.Explosion);

    private static AudioClip BazookaWhoosh()
    {
        // The whoosh has its own builder because its high-pass, at 600 Hz and above, would strip
        // out the 110 Hz launch thump if both shared one.
        var whoosh = new SoundBuilder(0.7f, 45)
            .Noise(NoiseKind.White, 0.6f, 0.6f, 0.02f, Envelope.Swell(0.05f, 0.45f))
            .HighPass(600f, 2500f);
        return new SoundBuilder(0.7f, 46)
            .Tone(Waveform.Sine, 110f, 0.18f, 0.9f, 0f, Envelope.Percussive(0.16f), toHz: 55f)
            .Noise(NoiseKind.Brown, 0.12f, 0.6f, 0f, Envelope.Percussive(0.1f))
            .Mix(whoosh, 0f, 0.7f)
            .Normalize(0.85f)
            .Build(SoundNames.BazookaShot);
    }

    private static AudioClip WaterSplash()
    {
        // The low-pass comes before the droplets are added, so it muffles the noise and leaves
        // their rising pitches clear.
        var b = new SoundBuilder(1f, 47)
            .Noise(NoiseKind.White, 0.8f, 0.7f, 0f, new Envelope(0.01f, 0.6f, 0.1f, 0.15f))
            .LowPass(4500f, 350f);
        // Five droplets follow the splash, each starting higher: i = 0 rises from 500 to 900 Hz at
        // 0.3 s, i = 4 from 1180 to 1700 Hz at 0.66 s.
        for (int i = 0; i < 5; i++)
            b.Tone(Waveform.Sine, 500f + i * 170f, 0.06f, 0.15f, 0.3f + i * 0.09f, Envelope.Percussive(0.05f), toHz: 900f + i * 200f);
        return b.Normalize(0.8f).Build(SoundNames.Splash);
    }

    /// <summary>A person knocked over: a short cry that falls.</summary>
    private static AudioClip Shout(string name, float hz) =>
        new SoundBuilder(0.5f, (uint)hz)
            .Tone(Waveform.Saw, hz * 1.25f, 0.42f, 0.5f, 0f, new Envelope(0.02f, 0.15f, 0.6f, 0.15f), toHz: hz * 0.85f, vibratoHz: 6f, vibratoDepth: 0.03f)
            .Tone(Waveform.Square, hz * 2.5f, 0.35f, 0.08f, 0.02f, Envelope.Percussive(0.3f), toHz: hz * 1.7f, duty: 0.25f)
            .LowPass(1400f).HighPass(120f).Normalize(0.8f)
            .Build(name);

    private static AudioClip DogBarkWoof()
    {
        var b = new SoundBuilder(0.7f, 48);
        // Each bark lasts 0.16 s, so the second ends at 0.48 s and the clip closes with about 0.2
        // s of silence.
        foreach (float at in new[] { 0f, 0.32f })
        {
            b.Tone(Waveform.Saw, 360f, 0.16f, 0.6f, at, Envelope.Percussive(0.15f), toHz: 210f);
            b.Noise(NoiseKind.Pink, 0.1f, 0.4f, at, Envelope.Percussive(0.09f));
        }
        return b.LowPass(1800f).Distort(1.4f).Normalize(0.85f).Build(SoundNames.DogBark);
    }

    /// <summary>A dog trotting: light paws and panting.</summary>
    private static AudioClip DogPatter()
    {
        var b = new SoundBuilder(0.6f, 49);
        for (int i = 0; i < 4; i++) b.Noise(NoiseKind.Pink, 0.04f, 0.4f, i * 0.14f, Envelope.Percussive(0.035f));
        foreach (float at in new[] { 0.05f, 0.33f })
        {
            // Each pant is filtered in its own builder, since a 1200 Hz high-pass on the shared
            // one would thin the paws too. The second argument comes to 55 and 83, so the two
            // pants differ in it.
            var pant = new SoundBuilder(0.15f, (uint)(at * 100) + 50).Noise(NoiseKind.White, 0.12f, 0.3f, 0f, Envelope.Swell(0.03f, 0.08f)).HighPass(1200f).LowPass(3500f);
            b.Mix(pant, at);
        }
        return b.LowPass(4000f).Normalize(0.6f).Build(SoundNames.DogWalk);
    }

    private static AudioClip BiteSnap() =>
        new SoundBuilder(0.2f, 51)
            .Noise(NoiseKind.White, 0.05f, 0.7f, 0f, Envelope.Percussive(0.04f))
            .Tone(Waveform.Square, 260f, 0.08f, 0.3f, 0.01f, Envelope.Percussive(0.07f), toHz: 140f)
            .HighPass(300f).Normalize(0.8f)
            .Build(SoundNames.Bite);

    /// <summary>
    /// Two square waves a major third apart (392 and 494 Hz) share start, length and envelope, so
    /// they sound as one two-tone horn.
    /// </summary>
    private static AudioClip CarHornBeep() =>
        new SoundBuilder(0.5f, 52)
            .Tone(Waveform.Square, 392f, 0.42f, 0.3f, 0f, Envelope.Swell(0.01f, 0.05f))
            .Tone(Waveform.Square, 494f, 0.42f, 0.3f, 0f, Envelope.Swell(0.01f, 0.05f))
            .LowPass(2200f).Normalize(0.7f)
            .Build(SoundNames.CarHorn);

    /// <summary>The train: a three-note chord horn that echoes across the town.</summary>
    private static AudioClip TrainHornChord() =>
        new SoundBuilder(1.8f, 53)
            .Tone(Waveform.Saw, Note.Hz("A3"), 1.4f, 0.3f, 0f, Envelope.Swell(0.08f, 0.3f), vibratoHz: 3f, vibratoDepth: 0.004f)
            .Tone(Waveform.Saw, Note.Hz("C#4"), 1.4f, 0.25f, 0f, Envelope.Swell(0.08f, 0.3f))
            .Tone(Waveform.Saw, Note.Hz("E4"), 1.4f, 0.22f, 0f, Envelope.Swell(0.08f, 0.3f))
            .LowPass(1200f).Echo(0.28f, 0.25f).Normalize(0.85f)
            .Build(SoundNames.TrainHorn);

    /// <summary>A steady trickle that starts and stops.</summary>
    private static AudioClip PeeStream()
    {
        var b = new SoundBuilder(1.6f, 54)
            .Noise(NoiseKind.White, 1.5f, 0.6f, 0.02f, Envelope.Swell(0.1f, 0.3f))
            .HighPass(700f).LowPass(3200f);
        // The remainder scatters the pitches without a random source: i = 3 gives 1311 Hz, i = 4
        // wraps to 948 Hz. The last drop starts at 1.31 s, before the noise ends at 1.52 s.
        for (int i = 0; i < 12; i++) b.Tone(Waveform.Sine, 900f + (i * 137 % 500), 0.04f, 0.06f, 0.1f + i * 0.11f, Envelope.Percussive(0.035f));
        return b.Normalize(0.6f).Build(SoundNames.Pee);
    }
}
