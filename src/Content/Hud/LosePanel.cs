using Strell.Engine.Core;
using Strell.Engine.UI;

namespace Strell.Content.Hud;

/// <summary>The game-over panel and its buttons.</summary>
public sealed record LosePanel(SceneObject Root, Button Restart, Button Menu, Button Rate, Button MoreGames);
