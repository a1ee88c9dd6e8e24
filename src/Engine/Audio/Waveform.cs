namespace Strell.Engine.Audio;

/// <summary>The shape of a tone: soft (sine), hollow (triangle), buzzy (saw) or reedy (square).</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}
