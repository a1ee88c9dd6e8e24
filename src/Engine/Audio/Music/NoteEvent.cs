namespace Strell.Engine.Audio;

/// <summary>
/// One note of a part: it starts at <see cref="Step"/> (steps from the start of the song), lasts <see cref="Length"/>
/// steps until its release, at MIDI <see cref="Pitch"/> (60 is C4) and <see cref="Velocity"/> 0..1.
/// </summary>
public readonly record struct NoteEvent(int Step, int Length, int Pitch, float Velocity);
