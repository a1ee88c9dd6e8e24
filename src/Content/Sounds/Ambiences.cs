using Strell.Engine.Audio;

namespace Strell.Content.Sounds;

/// <summary>
/// The suburb's places as they sound, made live from noise, drones and short synthesised calls: birdsong and wind for
/// the park and the gardens, the hum of traffic by the roads, the murmur of people on the square and the shopping
/// streets, the station's chime, the rumble and wheels of the passing train, and ducks on the pond.
/// </summary>
public static class Ambiences
{
    public const string Birds = "birds", Wind = "wind", Traffic = "traffic", Crowd = "crowd", Station = "station", Train = "train", Ducks = "ducks";

    public static readonly IReadOnlyList<(string Name, Func<AmbiencePatch> Build)> All = new (string, Func<AmbiencePatch>)[]
    {
        (Birds, () => new AmbiencePatch
        {
            Calls = new[] { Chirps(3, 3100f, 4300f, 0.07f, 41), Chirps(5, 3800f, 3300f, 0.045f, 42), Trill(4200f, 4900f, 9, 43), Chirps(2, 2500f, 3600f, 0.11f, 44), Trill(3400f, 3900f, 6, 45) },
            CallsPerSecond = 1.4f, CallLevel = 0.15f, PitchSpread = 0.15f, LevelSpread = 0.7f,
        }),
        (Wind, () => new AmbiencePatch { BedNoise = NoiseKind.Pink, BedLevel = 0.2f, BedLowHz = 120f, BedHighHz = 900f, SwellHz = 0.22f, SwellDepth = 0.8f }),
        (Traffic, () => new AmbiencePatch
        {
            BedNoise = NoiseKind.Brown, BedLevel = 0.2f, BedLowHz = 30f, BedHighHz = 380f, SwellHz = 0.12f, SwellDepth = 0.5f,
            HumWave = Waveform.Saw, HumHz = 58f, HumLevel = 0.035f, HumCutoff = 240f, HumWobble = 0.06f,
            Calls = new[] { Whoosh(2f, 51) }, CallsPerSecond = 0.15f, CallLevel = 0.2f, LevelSpread = 0.5f,
        }),
        (Crowd, () => new AmbiencePatch
        {
            BedNoise = NoiseKind.Pink, BedLevel = 0.22f, BedLowHz = 260f, BedHighHz = 1700f, SwellHz = 3.2f, SwellDepth = 0.6f,
            Calls = new[] { Babble(140f, 0.22f, 61), Babble(210f, 0.3f, 62), Babble(170f, 0.18f, 63), Babble(250f, 0.25f, 64), Laugh(65) },
            CallsPerSecond = 2.6f, CallLevel = 0.15f, PitchSpread = 0.2f, LevelSpread = 0.7f,
        }),
        (Station, () => new AmbiencePatch
        {
            BedNoise = NoiseKind.Pink, BedLevel = 0.05f, BedLowHz = 200f, BedHighHz = 2500f, SwellHz = 0.3f, SwellDepth = 0.4f,
            Calls = new[] { Chime() }, CallsPerSecond = 1f / 24f, Regular = true, CallLevel = 0.3f,
        }),
        (Train, () => new AmbiencePatch
        {
            BedNoise = NoiseKind.Brown, BedLevel = 0.45f, BedLowHz = 25f, BedHighHz = 240f, SwellHz = 0.6f, SwellDepth = 0.3f,
            HumWave = Waveform.Saw, HumHz = 38f, HumLevel = 0.1f, HumCutoff = 170f,
            Calls = new[] { ClicketyClack() }, CallsPerSecond = 1.5f, Regular = true, CallLevel = 0.3f,
        }),
        (Ducks, () => new AmbiencePatch
        {
            BedNoise = NoiseKind.Brown, BedLevel = 0.14f, BedLowHz = 150f, BedHighHz = 700f, SwellHz = 0.8f, SwellDepth = 0.85f,
            Calls = new[] { Quacks(1, 71), Quacks(2, 72), Quacks(3, 73) }, CallsPerSecond = 0.45f, CallLevel = 0.4f, PitchSpread = 0.12f, LevelSpread = 0.5f,
        }),
    };

    /// <summary>Little rising or falling whistles, one after another.</summary>
    private static AudioClip Chirps(int count, float fromHz, float toHz, float each, uint seed)
    {
        var b = new SoundBuilder(count * each * 1.6f + 0.05f, seed);
        for (int i = 0; i < count; i++)
            b.Tone(Waveform.Sine, fromHz * (1f + 0.03f * i), each, 0.6f, i * each * 1.6f, new Envelope(0.005f, each * 0.5f, 0.4f, each * 0.3f), toHz: toHz);
        return b.Normalize(0.8f).Build("chirps");
    }

    private static AudioClip Trill(float lowHz, float highHz, int notes, uint seed)
    {
        var b = new SoundBuilder(notes * 0.035f + 0.05f, seed);
        for (int i = 0; i < notes; i++) b.Tone(Waveform.Sine, i % 2 == 0 ? lowHz : highHz, 0.03f, 0.6f, i * 0.035f, Envelope.Percussive(0.03f));
        return b.Normalize(0.8f).Build("trill");
    }

    /// <summary>A car going by somewhere near: noise that swells and fades, its pitch falling as it passes.</summary>
    private static AudioClip Whoosh(float seconds, uint seed) =>
        new SoundBuilder(seconds, seed)
            .Noise(NoiseKind.Pink, seconds, 0.8f, 0f, Envelope.Swell(seconds * 0.5f, seconds * 0.5f))
            .LowPass(1400f, 500f).HighPass(80f).Normalize(0.7f)
            .Build("whoosh");

    /// <summary>A voice's syllables too far away to understand: a buzz through a vowel-like band.</summary>
    private static AudioClip Babble(float hz, float seconds, uint seed) =>
        new SoundBuilder(seconds + 0.05f, seed)
            .Tone(Waveform.Saw, hz, seconds, 0.5f, 0f, Envelope.Swell(0.04f, 0.08f), toHz: hz * 0.9f, vibratoHz: 5f, vibratoDepth: 0.04f)
            .HighPass(350f).LowPass(1500f).Normalize(0.6f)
            .Build("babble");

    private static AudioClip Laugh(uint seed)
    {
        var b = new SoundBuilder(0.7f, seed);
        for (int i = 0; i < 4; i++) b.Tone(Waveform.Saw, 260f - 12f * i, 0.11f, 0.5f, i * 0.15f, Envelope.Swell(0.02f, 0.06f));
        b.Noise(NoiseKind.Pink, 0.6f, 0.08f);
        return b.HighPass(400f).LowPass(1800f).Normalize(0.6f).Build("laugh");
    }

    /// <summary>The announcement chime: three bells, down and up again (E5, C5, G5); the station's bed is the hall they ring in.</summary>
    private static AudioClip Chime()
    {
        var b = new SoundBuilder(1.9f, 81);
        float at = 0f;
        foreach (var n in new[] { "E5", "C5", "G5" })
        {
            float hz = Note.Hz(n);
            b.Tone(Waveform.Sine, hz, 1f, 0.4f, at, Envelope.Percussive(0.95f));
            b.Tone(Waveform.Sine, hz * 2f, 0.6f, 0.1f, at, Envelope.Percussive(0.55f));
            at += 0.45f;
        }
        return b.Normalize(0.8f).Build("chime");
    }

    /// <summary>Two wheels over a rail joint: clack-clack.</summary>
    private static AudioClip ClicketyClack()
    {
        var b = new SoundBuilder(0.35f, 91);
        foreach (float at in new[] { 0f, 0.13f })
        {
            b.Noise(NoiseKind.White, 0.04f, 0.6f, at, Envelope.Percussive(0.035f));
            b.Tone(Waveform.Sine, 90f, 0.08f, 0.5f, at, Envelope.Percussive(0.07f), toHz: 60f);
        }
        return b.HighPass(50f).LowPass(2500f).Normalize(0.8f).Build("clack");
    }

    /// <summary>A duck: a nasal, falling buzz, once or a few times.</summary>
    private static AudioClip Quacks(int count, uint seed)
    {
        var b = new SoundBuilder(count * 0.22f + 0.05f, seed);
        for (int i = 0; i < count; i++)
            b.Tone(Waveform.Square, 300f - 15f * i, 0.14f, 0.5f, i * 0.22f, new Envelope(0.01f, 0.05f, 0.7f, 0.05f), toHz: 220f, duty: 0.3f);
        return b.HighPass(600f).LowPass(2000f).Distort(1.5f).Normalize(0.8f).Build("quack");
    }
}
