namespace Strell.Packager;

/// <summary>
/// The Linux desktop's menu entry. A .desktop file names its program by an absolute path, which only the player's
/// unpacked folder knows: the archive carries the entry with a plain command and a script that installs it for the
/// player, pointing at wherever the game was unpacked.
/// </summary>
public static class DesktopEntry
{
    public static string Text(string exec, string icon) => $"""
        [Desktop Entry]
        Type=Application
        Name=Strell
        GenericName=Action game
        Comment=You are the strell, loose in a small suburb
        Exec={exec}
        Icon={icon}
        Terminal=false
        Categories=Game;ActionGame;

        """;

    public const string InstallScript = """
        #!/bin/sh
        # Adds Strell to the desktop's menu of applications, started from this folder.
        set -eu
        here=$(cd "$(dirname "$0")" && pwd)
        data=${XDG_DATA_HOME:-$HOME/.local/share}
        mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
        cp "$here/strell.png" "$data/icons/hicolor/256x256/apps/strell.png"
        sed -e "s|^Exec=.*|Exec=\"$here/Strell\"|" -e "s|^Icon=.*|Icon=$here/strell.png|" "$here/strell.desktop" > "$data/applications/strell.desktop"
        echo "Strell is in the menu of applications ($data/applications/strell.desktop)."

        """;
}
