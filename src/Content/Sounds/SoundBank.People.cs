using Strell.Engine.Audio;

namespace Strell.Content.Sounds;

public static partial class SoundBank
{
    /// <summary>
    /// Two shoe steps on a pavement, a heel and a toe each. Pedestrians play the loop at half speed while they walk
    /// (an unhurried pair of steps in a bit over a second) and at 1.3 while they run away.
    /// </summary>
    private static AudioClip ShoeSteps()
    {
        var b = new SoundBuilder(0.56f, 61);
        foreach (float at in new[] { 0.01f, 0.29f })
        {
            var step = new SoundBuilder(0.16f, (uint)(at * 1000) + 5)
                .Noise(NoiseKind.Pink, 0.05f, 0.5f, 0f, Envelope.Percussive(0.04f))
                .Noise(NoiseKind.Brown, 0.1f, 0.5f, 0.03f, Envelope.Percussive(0.07f))
                .LowPass(2400f).HighPass(160f);
            b.Mix(step, at);
        }
        return b.Normalize(0.6f).Build(SoundNames.StepsShoes);
    }

    /// <summary>Heels on stone: sharper, higher clicks.</summary>
    private static AudioClip HeelSteps()
    {
        var b = new SoundBuilder(0.56f, 62);
        foreach (float at in new[] { 0.01f, 0.29f })
        {
            var click = new SoundBuilder(0.1f, (uint)(at * 1000) + 9)
                .Noise(NoiseKind.White, 0.02f, 0.6f, 0f, Envelope.Percussive(0.015f))
                .Tone(Waveform.Triangle, 2300f, 0.04f, 0.25f, 0f, Envelope.Percussive(0.03f), toHz: 1900f)
                .HighPass(900f);
            b.Mix(click, at);
        }
        return b.Normalize(0.55f).Build(SoundNames.StepsHeels);
    }

    /// <summary>A short winded cry of a person hit again: "oof!".</summary>
    private static AudioClip Ouch(string name, float hz) =>
        new SoundBuilder(0.32f, (uint)hz + 3)
            .Tone(Waveform.Saw, hz, 0.26f, 0.5f, 0f, new Envelope(0.01f, 0.08f, 0.5f, 0.12f), toHz: hz * 0.62f, vibratoHz: 11f, vibratoDepth: 0.04f)
            .Noise(NoiseKind.Pink, 0.12f, 0.22f, 0f, Envelope.Percussive(0.1f))
            .LowPass(1600f).HighPass(110f).Normalize(0.75f)
            .Build(name);

    /// <summary>The white puff of a knock-down: a soft splat with a little whoosh.</summary>
    private static AudioClip Splat() =>
        new SoundBuilder(0.4f, 64)
            .Noise(NoiseKind.Brown, 0.2f, 0.7f, 0f, Envelope.Percussive(0.16f))
            .Noise(NoiseKind.Pink, 0.3f, 0.25f, 0.02f, new Envelope(0.05f, 0.1f, 0.4f, 0.15f))
            .Tone(Waveform.Sine, 140f, 0.15f, 0.5f, 0f, Envelope.Percussive(0.12f), toHz: 70f)
            .LowPass(1800f).Normalize(0.7f)
            .Build(SoundNames.Splat);
}
