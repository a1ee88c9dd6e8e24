/*
 * Treats each screen as a graph, with buttons as nodes and arrow presses as edges, and explores it
 * breadth first through real key strokes. A journey opens screens in a fixed order, each step
 * starting from the screen the last one left, and WalkScreen explores whichever focus group is
 * then active. The groups walked are remembered, so that the closing loop can find those still
 * closed and try them too. A failure names the screen and lists the moves made.
 */
using System.Numerics;
using Strell.Content.Hud;
using Strell.Content.Menu;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.UI;
using Strell.Game.Flow;
using Strell.Game.Player;
namespace Strell.Content.Tests;

/// <summary>
/// The keys and the d-pad reach every button of every screen: each screen is opened as a player opens it, and from its
/// first focused button the four arrows are pressed on every button reached, until nothing new comes. Every move must
/// go the way its arrow points. Panels that no row opens (new ones) are opened by switching them on and walked too.
/// </summary>
public class FocusGraphTests
{
    /// <summary>
    /// Directions in screen pixels, where Y grows downwards: up is therefore (0, -1).
    /// </summary>
    private static readonly (Key Key, Vector2 Way)[] Arrows =
    {
        (Key.Up, new Vector2(0, -1)), (Key.Down, new Vector2(0, 1)), (Key.Left, new Vector2(-1, 0)), (Key.Right, new Vector2(1, 0)),
    };

    /// <summary>
    /// Saved progress with gold and with the last mission reached, so that buttons which depend on
    /// progress are there to be walked.
    /// </summary>
    private static readonly Dictionary<string, int> AllOpen = new()
    {
        [PlayerData.GoldKey] = 5000, [PlayerData.PlayerLevelKey] = 1, [PlayerData.HighestLevelKey] = PlayerData.LastMission,
    };

    public static TheoryData<string> Journeys() => new() { "menu", "pause", "hud menu", "game over", "reward", "tutorial" };

    [Theory]
    [MemberData(nameof(Journeys))]
    public void EveryButtonOfEveryScreen_IsReachedByTheArrows(string journey)
    {
        var hands = new Hands();
        // The tutorial needs a first run, so it gets no saved values; the reward journey starts in
        // mission 3 because it goes on to complete a mission.
        using var run = journey switch
        {
            "menu" => new SuburbRun(input: hands, scene: MenuScene.Name, saved: AllOpen),
            "reward" => new SuburbRun(3, input: hands, saved: AllOpen),
            "tutorial" => new SuburbRun(1, input: hands, firstRun: true),
            _ => new SuburbRun(input: hands, saved: AllOpen),
        };
        run.Frames(5);
        var walked = new HashSet<FocusGroup>();
        void Walk(string screen) => walked.Add(WalkScreen(run, hands, screen));
        switch (journey)
        {
            case "menu":
                Walk("front page");
                hands.Tap(run, "ModeMissions");
                hands.Tap(run, MenuPanels.MapButton);
                Walk("mission grid");
                // The grid has to be left before the reset button is tapped; every tap here needs
                // its control on the screen at that moment.
                hands.Tap(run, MenuLevels.BackButton);
                hands.Tap(run, "ResetProgress");
                Walk("reset question");
                hands.Tap(run, MenuResetConfirm.NoButton);
                hands.Tap(run, MenuPanels.SettingsButton);
                Walk("settings");
                hands.Tap(run, SettingsPanelBuilder.ControlsButton);
                Walk("controls");
                break;
            case "pause":
                hands.Stroke(run, Key.Escape);
                Walk("pause screen");
                hands.Tap(run, "SettingsButton");
                Walk("settings");
                hands.Tap(run, SettingsPanelBuilder.ControlsButton);
                Walk("controls");
                break;
            case "hud menu":
                hands.Tap(run, TutorialPanel.MenuButton);
                Walk("menu card");
                hands.Tap(run, "HudMenuUpgrades");
                Walk("upgrades card");
                break;
            case "game over":
                // Running out of satiety ends the game, which opens the game-over panel without a
                // fight.
                Control.Satiety = 0;
                run.Frames(2);
                Walk("game over");
                hands.Tap(run, "RateButton");
                Walk("rate us");
                break;
            case "reward":
                MainConroller.Instance!.taskController!.CompleteMission();
                run.Frames(2);
                Walk("reward screen");
                hands.Tap(run, "RateButton");
                Walk("rate us");
                break;
            case "tutorial":
                Walk("tutorial");
                break;
        }
        // Whatever panel the scene holds and no step above opened: switched on as it stands, and walked.
        foreach (var group in Groups(run.Runtime))
        {
            // A group already walked needs no second round, and one that is active now is not
            // among the closed panels meant here.
            if (walked.Contains(group) || group.SceneObject.ActiveInHierarchy) continue;
            // A panel shows only if its parents are on too, so the whole chain up to the root is
            // switched on.
            for (var t = group.Transform; t != null; t = t.Parent) t.SceneObject.SetActive(true);
            run.Frames(2);
            // WalkScreen takes whichever group is active; if another one holds the focus, going on
            // would test that one under this panel's name.
            if (run.Runtime.GetSystem<UiSystem>().ActiveFocusGroup != group) continue;
            walked.Add(WalkScreen(run, hands, group.Name));
            group.SceneObject.SetActive(false);
            run.Frames(2);
        }
    }

    /// <summary>Walks the open screen's graph and checks it; returns the group walked.</summary>
    private static FocusGroup WalkScreen(SuburbRun run, Hands hands, string screen)
    {
        var ui = run.Runtime.GetSystem<UiSystem>();
        var group = ui.ActiveFocusGroup ?? throw new Xunit.Sdk.XunitException($"{screen}: no focus group is open.");
        var all = new List<Button>();
        // The full list of buttons, which the reached set must cover at the end.
        ui.FocusableButtons(all);
        Assert.True(all.Count > 0, $"{screen}: nothing to focus on \"{group.Name}\"");

        // The first press shows the focus where it starts.
        hands.Stroke(run, Key.Down);
        var start = ui.FocusedButton ?? throw new Xunit.Sdk.XunitException($"{screen}: the first arrow shows no focus.");
        var reached = new HashSet<Button> { start };
        var queue = new Queue<Button>();
        var edges = new List<string>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            foreach (var (key, way) in Arrows)
            {
                // The last arrow may have moved the focus, so it is put back on the button under
                // test before each press.
                Assert.True(ui.FocusOn(from), $"{screen}: \"{from.Name}\" cannot take the focus");
                hands.Stroke(run, key);
                var to = ui.FocusedButton!;
                edges.Add($"{from.Name} -{key}-> {to.Name}");
                // An arrow must not leave the open screen for a group behind it.
                Assert.Same(group, ui.ActiveFocusGroup);
                // Staying put is allowed: a button at the edge has nothing further that way.
                if (to == from) continue;
                AssertGoesTheWay(screen, from, to, key, way);
                // Add returns false for a button seen before, so each is queued once and the loop
                // ends even where moves run in circles.
                if (reached.Add(to)) queue.Enqueue(to);
            }
        }
        var missed = all.Where(b => !reached.Contains(b)).Select(b => b.Name).ToList();
        Assert.True(missed.Count == 0, $"{screen}: the arrows never reach {string.Join(", ", missed)} (from \"{start.Name}\"; the moves: {string.Join(", ", edges)})");
        return group;
    }

    /// <summary>A move ends ahead of where it started, within 45 degrees of the arrow, reckoned from the facing edges.</summary>
    private static void AssertGoesTheWay(string screen, Button from, Button to, Key key, Vector2 way)
    {
        var a = from.GetComponent<RectTransform>()!.ScreenQuad.Rect;
        var b = to.GetComponent<RectTransform>()!.ScreenQuad.Rect;
        Vector2 d = b.Center - a.Center;
        float along = Vector2.Dot(d, way);
        // The axis at right angles to the arrow, without sign: up or down gives (1, 0), left or
        // right gives (0, 1).
        var across = new Vector2(MathF.Abs(way.Y), MathF.Abs(way.X));
        // The sideways gap between facing edges: centre distance less half of both sizes, and 0
        // where they overlap. With Down, two buttons of 80 by 40 and centres (50, 100) apart, 50 -
        // 80 is negative, so the gap is 0.
        float side = MathF.Max(0f, MathF.Abs(Vector2.Dot(d, across)) - Vector2.Dot(new Vector2(a.Width + b.Width, a.Height + b.Height), across) / 2f);
        // Three conditions: the target lies ahead, its sideways gap is no larger than the way
        // ahead, and its near edge is at least a pixel past the start's centre. The pair above
        // passes with 100 ahead and 100 - 20 = 80. Centres (200, 60) apart would fail, as the gap
        // of 120 exceeds 60.
        Assert.True(along > 0f && side <= along && along - (Vector2.Dot(new Vector2(b.Width, b.Height), new Vector2(MathF.Abs(way.X), MathF.Abs(way.Y))) / 2f) >= 1f, $"{screen}: {key} from \"{from.Name}\" goes to \"{to.Name}\", {d} away");
    }

    /// <summary>
    /// Closed panels are included, since the closing loop of the test is looking for just those.
    /// </summary>
    private static List<FocusGroup> Groups(Runtime r)
    {
        var groups = new List<FocusGroup>();
        foreach (var root in r.Roots) root.GetComponentsInChildren(groups, includeInactive: true);
        return groups;
    }
}
