namespace Strell.Engine.Audio;

/// <summary>Noise colours: white hisses, pink rushes (wind, water), brown rumbles (explosions, engines).</summary>
public enum NoiseKind
{
    White,
    Pink,
    Brown,
}
