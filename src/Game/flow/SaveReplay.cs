using Strell.Engine.UI;

namespace Strell.Game.Flow;

/// <summary>
/// The Save replay button of the pause and reward screens: keeps a copy of this game's recording so far (the host
/// puts it in the profile's replays folder under a dated name, and the log says where) and says on the button how it
/// went. Only the button's words change, so the game goes on the same whether the copy could be made or not.
/// </summary>
public sealed class SaveReplay : Component
{
    public const string ButtonName = "SaveReplayButton";
    public const string Caption = "Save replay", Saved = "Replay saved", NotSaved = "Not recorded";

    public Text? label;

    [NotCopied] private bool said;

    public void Save()
    {
        string? kept = Runtime.GetSystem<InputRecording>().KeepCopy();
        if (label != null) label.Content = kept != null ? Saved : NotSaved;
        said = true;
    }

    // Each time the screen shows again the button offers to save again.
    protected override void OnEnable()
    {
        if (said && label != null) label.Content = Caption;
        said = false;
    }
}
