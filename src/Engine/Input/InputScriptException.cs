namespace Strell.Engine.Input;

/// <summary>A malformed input script: the file, the line and the problem, in one line.</summary>
public sealed class InputScriptException(string file, int line, string problem)
    : Exception($"{file}:{line}: {problem}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public string Problem { get; } = problem;
}
