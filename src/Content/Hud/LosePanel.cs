using Strell.Engine.Core;
using Strell.Engine.UI;

namespace Strell.Content.Hud;

/// <summary>The game-over panel and its buttons (continue shows only where the highest mission is not this one).</summary>
public sealed record LosePanel(SceneObject Root, Button Restart, Button Menu, Button Continue, Button Rate, Button MoreGames);
