namespace Strell.Engine.Audio;

/// <summary>What a voice's filter keeps: the lows (warm, muffled), a band (nasal, hollow) or the highs (thin, hissing).</summary>
public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
