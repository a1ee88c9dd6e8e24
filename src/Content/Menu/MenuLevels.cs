using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Game.Flow;
using Strell.Game.Player;
namespace Strell.Content.Menu;

/// <summary>The mission grid: 15 level buttons in three rows of five, all locked until the controller marks them.</summary>
public static class MenuLevels
{
    public const string ContainerName = "Levels";
    public const string BackButton = "LevelsBack";

    public static void Build(Transform canvas, MenuController menu)
    {
        var overlay = MenuWidgets.Overlay(canvas, ContainerName);
        var center = new Vector2(0.5f, 0.5f);
        var panel = MenuWidgets.Panel(overlay.Transform, "LevelsPanel", center, new Vector2(0f, 10f), new Vector2(760f, 600f), MenuArt.OverlayPanelTint, 28).Transform;
        MenuWidgets.Headline(panel, "LevelsTitle", new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(600f, 60f), "Missions", 44f);

        var buttons = new Button[MenuController.LevelCount];
        const float step = 132f;
        for (int i = 0; i < buttons.Length; i++)
        {
            int level = i + 1;
            var at = new Vector2((i % 5 - 2) * step, 124f - (i / 5) * step);
            var b = UiFactory.CreateButton(panel, "Level" + level, center, at, new Vector2(MenuArt.LevelButtonSize, MenuArt.LevelButtonSize), Color.White, sprite: MenuArt.LevelLocked);
            // The locked look: the scene's state until the controller marks the button.
            b.Interactable = false;
            b.Colors = b.Colors with { Disabled = new Color(0.85f, 0.85f, 0.85f, 0.9f) };
            var number = UiFactory.CreateElement(b.Transform, "Level" + level + "Label", new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(100f, 50f))
                .SceneObject.AddComponent<Text>();
            number.Content = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            number.FontSize = 40f;
            number.Alignment = TextAnchor.MiddleCenter;
            number.Color = Color.White;
            b.OnClick.AddListener(() => menu.LoadLevel(level));
            buttons[i] = b;
        }

        var back = MenuWidgets.Button(panel, BackButton, new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(200f, 56f), "Back", MenuArt.Cream);
        back.OnClick.AddListener(menu.CloseLevels);
        overlay.SceneObject.AddComponent<FocusGroup>().cancel = back;

        menu.lvl_buttons = buttons;
        menu.lvl_completed = MenuArt.LevelWon;
        menu.lvl_opened = MenuArt.LevelNext;
        menu.levelsContainer = overlay.SceneObject;
        overlay.SceneObject.SetActive(false);
    }
}
