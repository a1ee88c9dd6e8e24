using Strell.Engine.Audio;

namespace Strell.Content.Sounds;

public static partial class SoundBank
{
    /// <summary>
    /// Two soft hoof falls on turf. The movement plays it faster than recorded (pitch 1.5 walking, 2.5 running), so
    /// it is long: at those pitches it matches the trot of the walk and run clips.
    /// </summary>
    private static AudioClip GrassSteps()
    {
        var b = new SoundBuilder(0.7f, 11);
        foreach (float at in new[] { 0.02f, 0.37f })
        {
            var fall = new SoundBuilder(0.2f, (uint)(at * 1000) + 3)
                .Noise(NoiseKind.Brown, 0.16f, 0.9f, 0f, Envelope.Percussive(0.12f))
                .Noise(NoiseKind.Pink, 0.08f, 0.25f, 0.01f, Envelope.Percussive(0.06f))
                .LowPass(900f);
            b.Mix(fall, at);
        }
        return b.Normalize(0.55f).Build(SoundNames.StepsGrass);
    }

    /// <summary>Clip-clop: hard hooves on asphalt, a knock with a short woody ring (played near its own pitch).</summary>
    private static AudioClip AsphaltSteps()
    {
        var b = new SoundBuilder(0.46f, 12);
        foreach (var (at, hz) in new[] { (0.02f, 820f), (0.25f, 700f) })
        {
            var clop = new SoundBuilder(0.15f, (uint)(hz))
                .Noise(NoiseKind.White, 0.03f, 0.6f, 0f, Envelope.Percussive(0.025f))
                .HighPass(1200f)
                .Tone(Waveform.Triangle, hz, 0.09f, 0.6f, 0f, Envelope.Percussive(0.07f), toHz: hz * 0.8f)
                .Tone(Waveform.Sine, hz * 2.4f, 0.05f, 0.2f, 0f, Envelope.Percussive(0.04f));
            b.Mix(clop, at);
        }
        return b.Normalize(0.6f).Build(SoundNames.StepsAsphalt);
    }

    /// <summary>The horn button: a long wavering bleat, "mehhh".</summary>
    private static AudioClip HornBleat() =>
        new SoundBuilder(0.8f, 5)
            .Tone(Waveform.Saw, 290f, 0.75f, 0.45f, 0f, Envelope.Swell(0.05f, 0.25f), toHz: 250f, vibratoHz: 7.5f, vibratoDepth: 0.07f)
            .Tone(Waveform.Square, 580f, 0.7f, 0.12f, 0.03f, Envelope.Swell(0.08f, 0.25f), toHz: 500f, vibratoHz: 7.5f, vibratoDepth: 0.07f, duty: 0.3f)
            .LowPass(1700f)
            .HighPass(180f)
            .Normalize(0.85f)
            .Build(SoundNames.Horn);

    /// <summary>A short "meh".</summary>
    private static AudioClip ShortBleat() =>
        new SoundBuilder(0.4f, 6)
            .Tone(Waveform.Saw, 340f, 0.35f, 0.5f, 0f, Envelope.Swell(0.03f, 0.15f), toHz: 300f, vibratoHz: 9f, vibratoDepth: 0.06f)
            .LowPass(1500f).HighPass(200f).Normalize(0.8f)
            .Build(SoundNames.Bleat);

    private static AudioClip Grunting() =>
        new SoundBuilder(0.3f, 7)
            .Tone(Waveform.Saw, 120f, 0.25f, 0.6f, 0f, Envelope.Percussive(0.22f), toHz: 90f, vibratoHz: 25f, vibratoDepth: 0.1f)
            .Noise(NoiseKind.Brown, 0.2f, 0.4f, 0f, Envelope.Percussive(0.18f))
            .LowPass(700f).Normalize(0.8f)
            .Build(SoundNames.Grunt);

    /// <summary>Losing health: a high, pained bleat that drops.</summary>
    private static AudioClip HurtBleat() =>
        new SoundBuilder(0.45f, 8)
            .Tone(Waveform.Saw, 560f, 0.4f, 0.5f, 0f, Envelope.Percussive(0.38f), toHz: 360f, vibratoHz: 12f, vibratoDepth: 0.08f)
            .Noise(NoiseKind.Pink, 0.08f, 0.3f, 0f, Envelope.Percussive(0.07f))
            .LowPass(2200f).Normalize(0.85f)
            .Build(SoundNames.Hurt);

    /// <summary>The ram landing: a heavy head butt with a grunt.</summary>
    private static AudioClip RamThud() =>
        new SoundBuilder(0.45f, 9)
            .Tone(Waveform.Sine, 130f, 0.3f, 0.9f, 0f, Envelope.Percussive(0.28f), toHz: 55f)
            .Noise(NoiseKind.Brown, 0.2f, 0.7f, 0f, Envelope.Percussive(0.15f))
            .Tone(Waveform.Saw, 150f, 0.2f, 0.25f, 0.05f, Envelope.Percussive(0.18f), toHz: 110f)
            .LowPass(1100f).Distort(1.8f).Normalize(0.9f)
            .Build(SoundNames.Ram);

    /// <summary>A springy hop.</summary>
    private static AudioClip JumpBoing() =>
        new SoundBuilder(0.35f, 10)
            .Tone(Waveform.Sine, 200f, 0.28f, 0.6f, 0f, Envelope.Percussive(0.26f), toHz: 560f, vibratoHz: 18f, vibratoDepth: 0.04f)
            .Tone(Waveform.Triangle, 400f, 0.2f, 0.2f, 0.02f, Envelope.Percussive(0.18f), toHz: 900f)
            .Noise(NoiseKind.Pink, 0.15f, 0.12f, 0f, Envelope.Swell(0.05f, 0.1f))
            .Normalize(0.7f)
            .Build(SoundNames.Jump);

    /// <summary>A prop shoved aside: a dull body thump.</summary>
    private static AudioClip ShoveThump() =>
        new SoundBuilder(0.25f, 13)
            .Tone(Waveform.Sine, 95f, 0.2f, 0.9f, 0f, Envelope.Percussive(0.18f), toHz: 50f)
            .Noise(NoiseKind.Brown, 0.12f, 0.5f, 0f, Envelope.Percussive(0.1f))
            .LowPass(800f).Normalize(0.8f)
            .Build(SoundNames.Shove);

    /// <summary>Drinking: four wet laps, each a quick rising gloop over a little splash, then a contented swallow.</summary>
    private static AudioClip DrinkLaps()
    {
        var b = new SoundBuilder(1.5f, 14);
        for (int i = 0; i < 4; i++)
        {
            float at = 0.04f + i * 0.3f, hz = 240f + i * 12f;
            var lap = new SoundBuilder(0.2f, (uint)(40 + i))
                .Tone(Waveform.Sine, hz, 0.11f, 0.7f, 0f, Envelope.Percussive(0.09f), toHz: hz * 1.9f)
                .Noise(NoiseKind.Pink, 0.06f, 0.25f, 0.01f, Envelope.Percussive(0.05f))
                .LowPass(1800f);
            b.Mix(lap, at);
        }
        b.Tone(Waveform.Sine, 170f, 0.16f, 0.5f, 1.28f, Envelope.Percussive(0.14f), toHz: 110f);
        return b.Normalize(0.7f).Build(SoundNames.Drink);
    }

    /// <summary>Two strells meeting: a rising "meh-eh" answered by a higher one.</summary>
    private static AudioClip Greeting() =>
        new SoundBuilder(0.9f, 15)
            .Tone(Waveform.Saw, 300f, 0.3f, 0.45f, 0f, Envelope.Swell(0.03f, 0.12f), toHz: 360f, vibratoHz: 8f, vibratoDepth: 0.06f)
            .Tone(Waveform.Saw, 420f, 0.32f, 0.4f, 0.42f, Envelope.Swell(0.03f, 0.14f), toHz: 470f, vibratoHz: 9f, vibratoDepth: 0.07f)
            .LowPass(1800f).HighPass(200f).Normalize(0.8f)
            .Build(SoundNames.Greet);
}
