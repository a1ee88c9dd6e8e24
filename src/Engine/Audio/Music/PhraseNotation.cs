/*
 * Builds a phrase in one pass over the tokens, keeping a position in steps that each token except
 * a bar line moves forward. Notes are appended in order of start, which the hold token relies on
 * to find the last note or chord. Faulty text throws a FormatException quoting the bar and a
 * shortened copy of the text, so no partial phrase comes back.
 */
using System.Globalization;

namespace Strell.Engine.Audio;

/// <summary>The reader of <see cref="Phrase.Parse"/>'s notation.</summary>
internal static class PhraseNotation
{
    public const float Normal = 0.8f, Accent = 1f, Ghost = 0.45f;

    public static Phrase Parse(string text, int stepsPerBar, int unit, int hitPitch)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (stepsPerBar < 1) throw new ArgumentOutOfRangeException(nameof(stepsPerBar), stepsPerBar, "A bar has 1 step or more.");
        if (unit < 1) throw new ArgumentOutOfRangeException(nameof(unit), unit, "A unit is 1 step or more.");
        var notes = new List<NoteEvent>();
        int at = 0, lastStart = -1, bar = 1;
        // A bar line needs no spaces round it, so bars written on separate strings join as they are.
        foreach (var token in text.Replace("|", " | ").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                // The check runs only at a bar line, so a last bar with no "|" after it may be
                // short.
                if (at % stepsPerBar != 0)
                    throw new FormatException($"Bar {bar} of \"{Short(text)}\" has {at - (bar - 1) * stepsPerBar} steps, not {stepsPerBar}.");
                // Taken from the position, not counted up, so a leading or doubled "|" does not
                // shift the number: at step 32 with 16 steps a bar, bar 3 begins.
                bar = at / stepsPerBar + 1;
                continue;
            }
            if (token == "_")
            {
                if (lastStart < 0) throw new FormatException($"\"_\" in bar {bar} of \"{Short(text)}\" has no note before it to hold.");
                // The notes of a chord share a step and sit at the list's end, so walking back
                // lengthens them all.
                for (int i = notes.Count - 1; i >= 0 && notes[i].Step == lastStart; i--) notes[i] = notes[i] with { Length = notes[i].Length + unit };
                at += unit;
                continue;
            }
            string body = token;
            float velocity = Normal;
            // The mark is stripped before the length is read, so it comes last: "C5:3!" with a
            // unit of 2 is an accented note of 6 steps.
            if (body.EndsWith('!')) { velocity = Accent; body = body[..^1]; }
            else if (body.EndsWith('?')) { velocity = Ghost; body = body[..^1]; }
            int length = unit;
            int colon = body.IndexOf(':');
            if (colon >= 0)
            {
                if (!int.TryParse(body.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int times) || times < 1)
                    throw new FormatException($"\"{token}\" in bar {bar} of \"{Short(text)}\" has a bad length after ':'.");
                length = unit * times;
                body = body[..colon];
            }
            switch (body)
            {
                case "-" or ".":
                    break;
                case "x" or "X" or "o":
                    // Only "x" takes its velocity from a mark; "X" and "o" override it.
                    notes.Add(new NoteEvent(at, length, hitPitch, body == "X" ? Accent : body == "o" ? Ghost : velocity));
                    lastStart = at;
                    break;
                default:
                    foreach (var name in body.Split('+'))
                    {
                        if (!Note.TryMidi(name, out int midi))
                            throw new FormatException($"\"{name}\" in bar {bar} of \"{Short(text)}\" is not a note (like C4, F#3, Bb5), a rest (-) or a hit (x).");
                        notes.Add(new NoteEvent(at, length, midi, velocity));
                    }
                    lastStart = at;
                    break;
            }
            // Rests advance too, so trailing ones count in the phrase's length.
            at += length;
        }
        return new Phrase(notes, at);
    }

    private static string Short(string text)
    {
        string flat = string.Join(' ', text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        return flat.Length <= 40 ? flat : flat[..40] + "…";
    }
}
