using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Game.Inhabitants;
using Strell.Game.Missions;
using Strell.Game.Player;
namespace Strell.Content.Hud;

/// <summary>
/// The reward panel, its buttons (no next-mission or continue button after the last mission; continue shows only
/// where a mission beyond the next is unlocked), its share row and Save replay.
/// </summary>
public sealed record WinPanel(SceneObject Root, WinScreen Screen, Button? Next, Button? Continue, Button Restart, Button Menu, Button Rate,
    Button MoreGames, Button Facebook, Button Vk, Button Privacy, Button SaveReplay);
