namespace Strell.Engine.Audio;

/// <summary>Note names to frequencies: "A4" is 440 Hz, "C5", "F#3", "Bb2"; equal temperament.</summary>
public static class Note
{
    /// <summary>The frequency of a note name; a name that is not a note is an error that names it.</summary>
    public static float Hz(string name)
    {
        if (!TryHz(name, out float hz)) throw new ArgumentException($"\"{name}\" is not a note (expected a letter A-G, an optional # or b, and an octave, like \"C#5\").", nameof(name));
        return hz;
    }

    public static bool TryHz(ReadOnlySpan<char> name, out float hz)
    {
        hz = 0f;
        if (name.Length < 2) return false;
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => -9, 'D' => -7, 'E' => -5, 'F' => -4, 'G' => -2, 'A' => 0, 'B' => 2,
            _ => int.MinValue,
        };
        if (semitone == int.MinValue) return false;
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(name[i..], out int octave) || octave < 0 || octave > 9) return false;
        hz = 440f * MathF.Pow(2f, (semitone + (octave - 4) * 12) / 12f);
        return true;
    }

    /// <summary>The frequency <paramref name="semitones"/> above (or below, when negative) <paramref name="hz"/>.</summary>
    public static float Transpose(float hz, float semitones) => hz * MathF.Pow(2f, semitones / 12f);
}
