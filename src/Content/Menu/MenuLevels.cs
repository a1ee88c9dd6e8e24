/*
 * Builds the mission grid as a hidden overlay and hands the controller what it needs to mark it
 * later. One loop makes the buttons and fills three parallel arrays (buttons, medals, locks),
 * where mission n sits at index n - 1. The arrays, the won and next looks, the medal sprites and
 * the overlay itself then go into the controller's fields, so the MenuController must exist before
 * Build is called.
 */
using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Game.Flow;
using Strell.Game.Missions;
namespace Strell.Content.Menu;

/// <summary>
/// The mission grid: 15 level buttons in three rows of five, each with its number, its picture, its name, the best
/// medal won on it and a padlock while it is locked, over the tally of medals; all locked until the controller marks them.
/// </summary>
public static class MenuLevels
{
    public const string ContainerName = "Levels";
    public const string BackButton = "LevelsBack";
    public const string TallyName = "LevelsMedals";

    /// <summary>
    /// Anchors are fractions of the parent, x from the left and y from the bottom, so offsets from
    /// a top anchor are negative to stay inside.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f), TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Bottom = new(0.5f, 0f);

    public static void Build(Transform canvas, MenuController menu)
    {
        var overlay = MenuWidgets.Overlay(canvas, ContainerName);
        var panel = MenuWidgets.Panel(overlay.Transform, "LevelsPanel", Centre, new Vector2(0f, 0f), new Vector2(1120f, 656f), MenuArt.OverlayPanelTint, 28).Transform;
        MenuWidgets.Headline(panel, "LevelsTitle", new Vector2(0.5f, 1f), new Vector2(0f, -42f), new Vector2(600f, 56f), "Missions", 42f);
        menu.levelsMedalTally = MedalTally.Build(panel, TallyName, new Vector2(0.5f, 1f), new Vector2(0f, -86f));

        int count = MenuController.LevelCount;
        var buttons = new Button[count];
        var medals = new Image[count];
        var locks = new SceneObject[count];
        // Button size plus a gap of 16 each way: 200 + 16 and 140 + 16. Five columns span 4 × 216
        // + 200 = 1064, inside the panel's 1120.
        const float stepX = 216f, stepY = 156f;
        for (int i = 0; i < count; i++)
        {
            // Declared inside the loop so that each click handler below captures its own number;
            // capturing i would give them all its final value.
            int level = i + 1;
            // Columns run from -2 to 2 about the middle and rows go down. For i = 7 that is column
            // 0, second row: (0, 128 - 156) = (0, -28).
            var at = new Vector2((i % 5 - 2) * stepX, 128f - (i / 5) * stepY);
            var size = new Vector2(MenuArt.LevelButtonWidth, MenuArt.LevelButtonHeight);
            var b = UiFactory.CreateButton(panel, "Level" + level, Centre, at, size, Color.White, sprite: MenuArt.LevelLocked);
            // The locked look: the scene's state until the controller marks the button.
            b.Interactable = false;
            // The with expression makes a changed copy, so it has to be assigned back; the colours
            // of the other states stay as they were.
            b.Colors = b.Colors with { Disabled = new Color(0.8f, 0.8f, 0.82f, 0.92f) };
            var t = b.Transform;
            MenuWidgets.Label(t, "Level" + level + "Label", TopLeft, new Vector2(24f, -20f), new Vector2(40f, 30f),
                level.ToString(System.Globalization.CultureInfo.InvariantCulture), 24f, TextAnchor.MiddleCenter, Color.White);
            var icon = UiFactory.CreateImage(t, "Level" + level + "Icon", Centre, new Vector2(0f, 12f), new Vector2(74f, 74f), Color.White,
                new Engine.Rendering.Sprite(MissionIcons.Of(level)));
            icon.RaycastTarget = false;
            // Names is indexed by the mission number, not by i, so it needs an entry at every
            // index from 1 to count.
            MenuWidgets.Label(t, "Level" + level + "Name", Bottom, new Vector2(0f, 18f), new Vector2(192f, 28f), MissionBook.Names[level], 19f,
                TextAnchor.MiddleCenter, Color.White);
            medals[i] = UiFactory.CreateImage(t, "Level" + level + "Medal", TopRight, new Vector2(-26f, -26f), new Vector2(44f, 44f), Color.White,
                MedalArt.Of(Medal.None));
            medals[i].RaycastTarget = false;
            // A locked mission's picture shows dimmed under a padlock.
            var veil = UiFactory.CreateImage(t, "Level" + level + "Lock", Centre, new Vector2(0f, 12f), new Vector2(84f, 84f),
                new Color(0.29f, 0.32f, 0.38f, 0.72f), MenuArt.Rounded(84, 84, 16));
            veil.RaycastTarget = false;
            UiFactory.CreateImage(veil.Transform, "Level" + level + "Padlock", Centre, Vector2.Zero, new Vector2(46f, 46f),
                new Color(1f, 1f, 1f, 0.95f), new Engine.Rendering.Sprite(MenuArt.PadlockIcon)).RaycastTarget = false;
            // The padlock is a child of the veil, so switching this one object shows or hides
            // both.
            locks[i] = veil.SceneObject;
            b.OnClick.AddListener(() => menu.LoadLevel(level));
            buttons[i] = b;
        }

        var back = MenuWidgets.Button(panel, BackButton, new Vector2(0.5f, 0f), new Vector2(0f, 46f), new Vector2(200f, 54f), "Back", MenuArt.Cream);
        back.OnClick.AddListener(menu.CloseLevels);
        overlay.SceneObject.AddComponent<FocusGroup>().cancel = back;

        menu.lvl_buttons = buttons;
        menu.lvl_completed = MenuArt.LevelWon;
        menu.lvl_opened = MenuArt.LevelNext;
        menu.lvl_medals = medals;
        menu.lvl_locks = locks;
        menu.medalSprites = MedalArt.All;
        menu.levelsContainer = overlay.SceneObject;
        // Switched off last, once the controller holds the overlay in levelsContainer and can
        // bring it back.
        overlay.SceneObject.SetActive(false);
    }
}
