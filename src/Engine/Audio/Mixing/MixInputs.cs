namespace Strell.Engine.Audio;

/// <summary>
/// What the game asks of the music and the ambience, as the mixer reads it once a block: which loop (an index of the
/// library, -1 none), the last sting and duck asked for (a serial that grows with each), the muffle, the intensity,
/// the volumes and each ambience's level.
/// </summary>
internal sealed class MixInputs
{
    public int Track = -1;
    public int StingSerial, Sting = -1;
    public int DuckSerial;
    public float DuckDepth, DuckSeconds;
    public bool Muffled;
    public float Intensity;
    public float MusicVolume = 1f, AmbienceVolume = 1f;
    public readonly float[] Ambience = new float[SoundscapeLibrary.MaxAmbience];

    public void CopyTo(MixInputs other)
    {
        other.Track = Track;
        other.StingSerial = StingSerial;
        other.Sting = Sting;
        other.DuckSerial = DuckSerial;
        other.DuckDepth = DuckDepth;
        other.DuckSeconds = DuckSeconds;
        other.Muffled = Muffled;
        other.Intensity = Intensity;
        other.MusicVolume = MusicVolume;
        other.AmbienceVolume = AmbienceVolume;
        Array.Copy(Ambience, other.Ambience, Ambience.Length);
    }
}
