using Strell.Engine.Audio;

namespace Strell.Content.Sounds;

public static partial class SoundBank
{
    /// <summary>A boot landing: a dull low thump with a slap of cloth.</summary>
    private static AudioClip KickThump() =>
        new SoundBuilder(0.3f, 61)
            .Tone(Waveform.Sine, 120f, 0.16f, 0.9f, 0f, Envelope.Percussive(0.14f), toHz: 55f)
            .Noise(NoiseKind.Brown, 0.08f, 0.6f, 0f, Envelope.Percussive(0.06f))
            .Noise(NoiseKind.White, 0.03f, 0.25f, 0.005f, Envelope.Percussive(0.025f))
            .LowPass(2200f).Normalize(0.85f)
            .Build(SoundNames.Kick);

    /// <summary>A dog's yelp as it runs off: a quick rising then falling whine.</summary>
    private static AudioClip DogYelp() =>
        new SoundBuilder(0.4f, 62)
            .Tone(Waveform.Saw, 700f, 0.12f, 0.5f, 0f, Envelope.Percussive(0.11f), toHz: 1100f)
            .Tone(Waveform.Saw, 1000f, 0.2f, 0.45f, 0.1f, Envelope.Percussive(0.18f), toHz: 520f)
            .LowPass(3000f).Distort(1.2f).Normalize(0.75f)
            .Build(SoundNames.DogYelp);
}
