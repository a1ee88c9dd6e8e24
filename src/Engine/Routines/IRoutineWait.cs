namespace Strell.Engine.Routines;

/// <summary>Anything a routine can wait for: it resumes in the first frame (after the one it yielded in) where <see cref="IsDone"/> is true.</summary>
public interface IRoutineWait
{
    bool IsDone { get; }
}
