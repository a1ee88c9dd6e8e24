using Strell.Engine.Core;

namespace Strell.Engine.Input;

/// <summary>
/// The host's recording of this game's input, as the game may ask about it: whether there is one, and a copy of it so
/// far kept where the host keeps such copies. The host sets <see cref="Keeper"/>; without it (a run that records
/// nothing, a replay) a copy cannot be kept. Asking never changes the game: its answer is for the player to read.
/// </summary>
public sealed class InputRecording : EngineSystem
{
    /// <summary>Keeps a copy of the recording so far and says where, or null when it could not.</summary>
    public Func<string?>? Keeper { get; set; }

    public bool IsRecording => Keeper != null;

    /// <summary>Where the copy was kept, or null when there is no recording or it could not be copied (said in the log).</summary>
    public string? KeepCopy() => Keeper?.Invoke();
}
