using Strell.Engine.Core;
using Strell.Engine.Input;

namespace Strell.Engine.Rendering;

/// <summary>
/// Pictures of the screen as the player sees it, asked for by F12 (from the keyboard or an input script alike) or by
/// the game (a photo mode's button), and taken by the host after its next drawing, into the profile's
/// <see cref="FolderName"/> folder. A run without a window draws nothing to take: it says so once. Asking never
/// changes the game.
/// </summary>
public sealed class ScreenPictures : EngineSystem
{
    public const string FolderName = "pictures";
    public const Key PictureKey = Key.F12;

    private bool saidHeadless;

    /// <summary>Pictures asked for and not yet taken.</summary>
    public int Pending { get; private set; }

    /// <summary>Pictures asked for since the game started.</summary>
    public int Asked { get; private set; }

    /// <summary>Where pictures go: the profile's pictures folder, or null without a profile.</summary>
    public string? Folder => Runtime.Options.ProfileDirectory is string p ? Path.Combine(p, FolderName) : null;

    /// <summary>Where the last picture was written, as the host says; null before the first.</summary>
    public string? LastSaved { get; set; }

    /// <summary>The game time (unscaled) when <see cref="LastSaved"/> was last set, for a note that fades.</summary>
    public double LastSavedAt { get; set; } = double.NegativeInfinity;

    public void Request()
    {
        Asked++;
        if (Runtime.App.Headless)
        {
            if (!saidHeadless) Runtime.Log.Info("No picture is taken without a window: a headless run draws nothing.");
            saidHeadless = true;
            return;
        }
        Pending++;
    }

    /// <summary>For the host: takes the pictures asked for, after this frame's drawing.</summary>
    public int TakePending()
    {
        int n = Pending;
        Pending = 0;
        return n;
    }

    /// <summary>Runs before the game's ticks: F12 counts whoever else reads the keys (a panel, a blocked game).</summary>
    protected internal override void BeforeUpdate()
    {
        if (Runtime.Input.RawGetKeyDown(PictureKey)) Request();
    }
}
