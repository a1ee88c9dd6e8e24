namespace Strell.Engine.Audio;

/// <summary>Note names to frequencies: "A4" is 440 Hz, "C5", "F#3", "Bb2"; equal temperament. MIDI numbers too: "C4" is 60.</summary>
public static class Note
{
    /// <summary>The frequency of a note name; a name that is not a note is an error that names it.</summary>
    public static float Hz(string name) => HzOfMidi(Midi(name));

    public static bool TryHz(ReadOnlySpan<char> name, out float hz)
    {
        bool ok = TryMidi(name, out int midi);
        hz = ok ? HzOfMidi(midi) : 0f;
        return ok;
    }

    /// <summary>The MIDI number of a note name ("C4" 60, "A4" 69); a name that is not a note is an error that names it.</summary>
    public static int Midi(string name)
    {
        if (!TryMidi(name, out int midi)) throw new ArgumentException($"\"{name}\" is not a note (expected a letter A-G, an optional # or b, and an octave, like \"C#5\").", nameof(name));
        return midi;
    }

    public static bool TryMidi(ReadOnlySpan<char> name, out int midi)
    {
        midi = 0;
        if (name.Length < 2) return false;
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => int.MinValue,
        };
        if (semitone == int.MinValue) return false;
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(name[i..], System.Globalization.NumberStyles.None, null, out int octave) || octave > 9) return false;
        midi = (octave + 1) * 12 + semitone;
        return true;
    }

    /// <summary>The frequency of a MIDI note number (fractions bend between the notes).</summary>
    public static float HzOfMidi(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>The frequency <paramref name="semitones"/> above (or below, when negative) <paramref name="hz"/>.</summary>
    public static float Transpose(float hz, float semitones) => hz * MathF.Pow(2f, semitones / 12f);
}
