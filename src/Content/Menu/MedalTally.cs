using System.Numerics;
using Strell.Content.Art;
using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Game.Missions;
namespace Strell.Content.Menu;

/// <summary>The medals won so far: a gold, a silver and a bronze medal, each with how many missions hold it as their best.</summary>
public static class MedalTally
{
    public const float Width = 330f;

    /// <summary>The tally's three counts, gold first, for the menu to fill.</summary>
    public static Text[] Build(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var row = UiFactory.CreateElement(parent, name, anchor, position, new Vector2(Width, 44f));
        var counts = new Text[3];
        var order = new[] { Medal.Gold, Medal.Silver, Medal.Bronze };
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * 110f;
            var icon = UiFactory.CreateImage(row.Transform, name + order[i] + "Icon", new Vector2(0.5f), new Vector2(x - 22f, 0f), new Vector2(44f, 44f),
                Color.White, MedalArt.Of(order[i]));
            icon.RaycastTarget = false;
            counts[i] = MenuWidgets.Label(row.Transform, name + order[i], new Vector2(0.5f), new Vector2(x + 24f, 0f), new Vector2(56f, 40f), "0", 28f,
                TextAnchor.MiddleLeft, Color.White);
        }
        return counts;
    }
}
