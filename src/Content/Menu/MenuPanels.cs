/*
 * Builds the front page in separate pieces, each hung under the canvas it is given. What changes
 * while the menu runs, the mode rims and the medal counts, goes into the MenuController's fields,
 * and most clicks are wired straight to its methods. The bottom bar instead returns four of its
 * buttons, because the menu scene connects those to the social links and the settings panel.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Game.Flow;
using Strell.Game.Player;
namespace Strell.Content.Menu;

/// <summary>The menu's front page: the title, the play panel (mode and map) and the bar of links along the bottom.</summary>
public static class MenuPanels
{
    /// <summary>
    /// The menu scene finds the button by this name to give it the first focus, so the name must
    /// stay unique under the canvas.
    /// </summary>
    public const string MapButton = "MapSuburb";

    private static readonly Vector2 Top = new(0.5f, 1f), Left = new(0f, 0.5f), Bottom = new(0.5f, 0f), Middle = new(0.5f, 0.5f);

    public static void BuildTitle(Transform canvas)
    {
        MenuWidgets.Headline(canvas, "Title", Top, new Vector2(0f, -96f), new Vector2(700f, 130f), "STRELL", 118f);
        MenuWidgets.Headline(canvas, "Subtitle", Top, new Vector2(0f, -172f), new Vector2(700f, 40f), "loose in the suburb", 30f);
    }

    /// <summary>Mode buttons with a gold rim on the chosen one, a line on what each mode is, and the map.</summary>
    public static void BuildPlayPanel(Transform canvas, MenuController menu)
    {
        var panel = MenuWidgets.Panel(canvas, "PlayPanel", Left, new Vector2(250f, -30f), new Vector2(420f, 430f), MenuArt.PanelTint).Transform;
        MenuWidgets.Label(panel, "ModeHeading", Top, new Vector2(0f, -40f), new Vector2(380f, 40f), "How do you want to play?", 28f);

        // The rims are made before the buttons so that the buttons are drawn over them and only
        // the edge shows. Each rim must keep the position of its button.
        menu.freeModeMark = Rim(panel, "ModeFreeMark", new Vector2(-97f, 60f));
        menu.missionsModeMark = Rim(panel, "ModeMissionsMark", new Vector2(97f, 60f));
        var free = MenuWidgets.Button(panel, "ModeFree", Middle, new Vector2(-97f, 60f), new Vector2(178f, 70f), "Free roam", MenuArt.Cream);
        var missions = MenuWidgets.Button(panel, "ModeMissions", Middle, new Vector2(97f, 60f), new Vector2(178f, 70f), "Missions", MenuArt.Cream);
        free.OnClick.AddListener(menu.SetGameRegimeFree);
        missions.OnClick.AddListener(menu.SetGameRegimeMissions);
        // The 500 and the 15 are plain text. The grid takes its number of missions from
        // MenuController.LevelCount, so a change there must be repeated here.
        MenuWidgets.Label(panel, "ModeHint", Middle, new Vector2(0f, -20f), new Vector2(370f, 70f),
            "Free roam: every 500 gold raises your level.\nMissions: 15 tasks, each one opens the next.", 19f, color: new Color(1f, 1f, 1f, 0.8f));

        MenuWidgets.Label(panel, "MapHeading", Middle, new Vector2(0f, -86f), new Vector2(380f, 36f), "Map", 24f, color: MenuArt.Sun);
        var map = MenuWidgets.Button(panel, MapButton, Middle, new Vector2(0f, -152f), new Vector2(370f, 86f), "The Suburb  ▶", MenuArt.Sun, fontSize: 34f, radius: 20);
        map.OnClick.AddListener(() => menu.OnSceneChonsen(Control.GameScene));
    }

    public const string MedalsPanel = "MenuMedals";

    /// <summary>The medals won in all, in the top right corner over the town.</summary>
    public static void BuildMedals(Transform canvas, MenuController menu)
    {
        // The 24 leaves 12 on either side of the tally, and 64 leaves 10 above and below its row
        // of 44.
        var panel = MenuWidgets.Panel(canvas, MedalsPanel, new Vector2(1f, 1f), new Vector2(-196f, -50f), new Vector2(MedalTally.Width + 24f, 64f), MenuArt.PanelTint, 20);
        // The counts come back in the order gold, silver, bronze and read "0" until they are
        // filled.
        menu.medalTally = MedalTally.Build(panel.Transform, "MenuMedalTally", Middle, Vector2.Zero);
    }

    public const string SettingsButton = "MenuSettings";

    /// <summary>
    /// The links, the settings, the reset and the quit button; returns the three buttons the share-and-privacy wiring
    /// takes and the settings button.
    /// </summary>
    public static (Button Facebook, Button Vk, Button Privacy, Button Settings) BuildBottomBar(Transform canvas, MenuController menu)
    {
        var bar = MenuWidgets.Panel(canvas, "LinkBar", Bottom, new Vector2(0f, 46f), new Vector2(1170f, 64f), MenuArt.PanelTint, 20).Transform;
        // Names and labels pair up by index, and the wiring after the loop picks buttons by fixed
        // position, so adding or moving an entry means changing both arrays and those indices.
        string[] names = { "RateUs", "MoreGames", "ShareFacebook", "ShareVk", "Privacy", SettingsButton, "ResetProgress", "Quit" };
        string[] labels = { "Rate us ★", "More games", "Facebook", "VK", "Privacy", "Settings", "Reset progress", "Quit" };
        var buttons = new Button[names.Length];
        const float width = 134f, gap = 10f;
        // Centres the row on the bar: eight buttons 144 apart run from -504 to 504, and with half
        // a width more they end at 571, inside the bar's half width of 585.
        float x0 = -(names.Length - 1) * (width + gap) / 2f;
        for (int i = 0; i < names.Length; i++)
        {
            bool warn = names[i] is "ResetProgress" or "Quit";
            buttons[i] = MenuWidgets.Button(bar, names[i], Middle, new Vector2(x0 + i * (width + gap), 0f), new Vector2(width, 46f), labels[i],
                warn ? new Color(1f, 0.86f, 0.82f) : MenuArt.Cream, fontSize: 19f, radius: 12);
        }
        buttons[0].OnClick.AddListener(menu.RateUsURL);
        buttons[1].OnClick.AddListener(menu.LoadFreeGamesURL);
        // Asks first: ClearData itself is wired to the yes button of the reset question.
        buttons[6].OnClick.AddListener(menu.AskClearData);
        buttons[7].OnClick.AddListener(menu.Quit);
        return (buttons[2], buttons[3], buttons[4], buttons[5]);
    }

    /// <summary>
    /// A gold panel of 190 by 82 behind a button of 178 by 70 shows 6 on each side. With centres
    /// 194 apart, the two rims still leave a gap of 4.
    /// </summary>
    private static SceneObject Rim(Transform panel, string name, Vector2 at) =>
        MenuWidgets.Panel(panel, name, Middle, at, new Vector2(190f, 82f), MenuArt.Sun, 21).SceneObject;
}
