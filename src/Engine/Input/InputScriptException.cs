using Strell.Engine.Platform;

namespace Strell.Engine.Input;

/// <summary>A malformed input script: the file, the line (0 for the file as a whole) and the problem, in one line.</summary>
public sealed class InputScriptException(string file, int line, string problem)
    : Exception(line > 0 ? $"{Quote.Reason(file)}:{line}: {problem}" : $"{Quote.Reason(file)}: {problem}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public string Problem { get; } = problem;
}
