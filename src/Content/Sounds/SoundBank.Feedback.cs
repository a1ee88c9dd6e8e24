/*
 * Synthesises the interface, reward and pickup sounds. Each method gives a SoundBuilder a length
 * in seconds, layers tones, noise or note sequences at offsets from the clip's start, then shapes
 * the mix and normalises it last, so that the level holds for the finished sound. The name given
 * to Build matters beyond this class: MusicCues looks up the names of started clips in MixRules to
 * choose a sting or a duck. The methods share no state and may run in any order.
 */
using Strell.Engine.Audio;

namespace Strell.Content.Sounds;

public static partial class SoundBank
{
    private static AudioClip ButtonClick() =>
        new SoundBuilder(0.06f, 20)
            .Tone(Waveform.Sine, 1900f, 0.03f, 0.5f, 0f, Envelope.Percussive(0.025f))
            .Tone(Waveform.Square, 950f, 0.02f, 0.15f, 0f, Envelope.Percussive(0.015f))
            .Normalize(0.6f)
            .Build(SoundNames.Click);

    /// <summary>
    /// The 0.11 s step is a sixteenth at 136 (60 / 136 / 4), the tempo of Stings.BuildLevelUp, so
    /// change both together. C6 starts at 3 x 0.11 = 0.33 s, and the vibrato tone, also C6, joins
    /// one step later at 0.44 s.
    /// </summary>
    private static AudioClip LevelUpFanfare() =>
        new SoundBuilder(1.3f, 21)
            .Sequence(Waveform.Square, "C5 E5 G5 C6:4", 0.11f, 0.28f)
            .Sequence(Waveform.Triangle, "- - E5 G5:4", 0.11f, 0.3f)
            .Tone(Waveform.Triangle, 1046.5f, 0.6f, 0.2f, 0.44f, Envelope.Swell(0.02f, 0.4f), vibratoHz: 6f, vibratoDepth: 0.01f)
            .LowPass(5000f).Echo(0.12f, 0.25f).Normalize(0.8f)
            .Build(SoundNames.LevelUp);

    /// <summary>
    /// A step of 0.32 s is an eighth at 93.75, the tempo of Stings.BuildGameOver. The triangle
    /// follows a sixth below the saw.
    /// </summary>
    private static AudioClip GameOverDescent() =>
        new SoundBuilder(2.2f, 22)
            .Sequence(Waveform.Saw, "G4 E4 C4 G3:4", 0.32f, 0.3f, 0f, new Envelope(0.01f, 0.2f, 0.6f, 0.12f))
            .Sequence(Waveform.Triangle, "B3 G3 E3 B2:4", 0.32f, 0.3f, 0f, new Envelope(0.01f, 0.2f, 0.6f, 0.12f))
            .LowPass(1600f).Echo(0.2f, 0.2f).Normalize(0.8f)
            .Build(SoundNames.GameOver);

    /// <summary>The mission-complete chime: bright bells that ring on.</summary>
    private static AudioClip MissionChime()
    {
        var b = new SoundBuilder(1.8f, 23);
        // Start of the current bell in seconds: 0, 0.13, then 0.26. The last one's 1.1 s tone ends
        // at 1.36 s, which leaves the echo room in the 1.8 s clip.
        float at = 0f;
        foreach (string n in new[] { "E6", "G6", "C7" })
        {
            float hz = Note.Hz(n);
            b.Tone(Waveform.Sine, hz, 1.1f, 0.35f, at, Envelope.Percussive(1f));
            // An overtone at 2.76 times the pitch lies off the harmonic series, which makes the
            // note sound like struck metal. It is quieter and dies sooner than the fundamental.
            b.Tone(Waveform.Sine, hz * 2.76f, 0.5f, 0.08f, at, Envelope.Percussive(0.45f));
            // About a sixteenth at 115 (60 / 115 / 4 = 0.1304 s), which keeps the bells in step
            // with Stings.BuildWin.
            at += 0.13f;
        }
        return b.Echo(0.15f, 0.3f).Normalize(0.8f).Build(SoundNames.MissionComplete);
    }

    /// <summary>
    /// B5 lasts one 0.06 s step and E6 three, so the notes end at 0.24 s of the 0.3 s clip.
    /// </summary>
    private static AudioClip CoinBlip() =>
        new SoundBuilder(0.3f, 24)
            .Sequence(Waveform.Square, "B5 E6:3", 0.06f, 0.3f, 0f, new Envelope(0.002f, 0.05f, 0.6f, 0.05f))
            .LowPass(7000f).Normalize(0.7f)
            .Build(SoundNames.Coin);

    /// <summary>Three crunchy bites of a cabbage.</summary>
    private static AudioClip FoodCrunch()
    {
        var b = new SoundBuilder(0.5f, 25);
        foreach (float at in new[] { 0f, 0.14f, 0.3f })
        {
            // Each bite gets its own builder, so its filters shape it alone, and its own seed from
            // its start time (30, 44, 60), so the noise differs between bites.
            var bite = new SoundBuilder(0.12f, (uint)(at * 100) + 30)
                .Noise(NoiseKind.White, 0.09f, 0.8f, 0f, Envelope.Percussive(0.07f))
                .HighPass(900f).LowPass(4500f);
            // Later bites are mixed in more softly: 1, 0.86, then 0.7.
            b.Mix(bite, at, 1f - at);
        }
        return b.Normalize(0.75f).Build(SoundNames.Food);
    }

    /// <summary>A warm rising chord.</summary>
    private static AudioClip HealthWarm() =>
        new SoundBuilder(0.8f, 26)
            .Sequence(Waveform.Sine, "C5 E5 G5 C6:3", 0.09f, 0.35f, 0f, new Envelope(0.01f, 0.1f, 0.7f, 0.2f))
            .Sequence(Waveform.Triangle, "C4 E4 G4 C5:3", 0.09f, 0.2f, 0f, new Envelope(0.01f, 0.1f, 0.7f, 0.2f))
            .LowPass(3000f).Normalize(0.7f)
            .Build(SoundNames.Health);

    /// <summary>Metal on metal: a shell slid into a launcher.</summary>
    private static AudioClip AmmoClack()
    {
        var b = new SoundBuilder(0.5f, 27);
        foreach (float at in new[] { 0f, 0.16f })
        {
            b.Noise(NoiseKind.White, 0.02f, 0.5f, at, Envelope.Percussive(0.018f));
            // This tone and the next stand at about 1 to 1.56, not a whole-number ratio, so they
            // ring as metal rather than as a chord.
            b.Tone(Waveform.Sine, 1480f, 0.25f, 0.25f, at, Envelope.Percussive(0.22f));
            b.Tone(Waveform.Sine, 2310f, 0.18f, 0.15f, at, Envelope.Percussive(0.15f));
            b.Tone(Waveform.Triangle, 620f, 0.1f, 0.3f, at, Envelope.Percussive(0.08f));
        }
        return b.Normalize(0.7f).Build(SoundNames.Ammo);
    }

    /// <summary>A purchase in the upgrades shop: the till's "ka" and a bright two-note "ching" over it.</summary>
    private static AudioClip BuyChime() =>
        new SoundBuilder(0.7f, 16)
            .Noise(NoiseKind.White, 0.05f, 0.45f, 0f, Envelope.Percussive(0.04f))
            .Tone(Waveform.Square, 180f, 0.06f, 0.3f, 0f, Envelope.Percussive(0.05f), duty: 0.3f)
            .Tone(Waveform.Sine, 1568f, 0.45f, 0.45f, 0.07f, Envelope.Percussive(0.4f))
            .Tone(Waveform.Sine, 2093f, 0.5f, 0.4f, 0.13f, Envelope.Percussive(0.45f))
            .Tone(Waveform.Sine, 3136f, 0.3f, 0.12f, 0.13f, Envelope.Percussive(0.25f))
            .Normalize(0.7f)
            .Build(SoundNames.Buy);
}
