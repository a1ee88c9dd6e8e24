/*
 * Builds the pop-up layers of the game scene's HUD: the level-up notice, the lose and win panels,
 * the rate-us card, the pause screen and its legend of keys. Build calls these methods once per
 * scene, and the order of its calls is the draw order, so the rate-us card must come after the
 * lose and win panels it covers. Each method creates the widgets, adds the component that runs
 * them and hands it the references it needs. All but the pause screen are returned inactive, to be
 * switched on during play. Most buttons leave here without a click handler and travel out in the
 * returned object for other code to wire.
 */
using System.Numerics;
using Strell.Content.Art;
using Strell.Engine.Animation;
using Strell.Engine.Core;
using Strell.Engine.UI;
using Vantrel.Utilites;
using Strell.Game.Flow;
using Strell.Game.Missions;
using Strell.Game.Outreach;
using Strell.Game.Player;

namespace Strell.Content.Hud;

public static partial class HudBuilder
{
    /// <summary>
    /// Button colours go by weight: Go for the main way forward (Restart, Next mission, Continue,
    /// Rate in the store), Calm for the other full choices (Menu, Settings, Photo), Quiet for the
    /// small extras (Rate us, Privacy, Not now).
    /// </summary>
    private static readonly Color Go = Color.FromHex(0x4FAE5A);
    private static readonly Color Calm = Color.FromHex(0x3F77B5);
    private static readonly Color Quiet = Color.FromHex(0x5A6478);

    /// <summary>
    /// Returns the whole notice for switching on and off, and gives its second line out separately,
    /// because Build passes both on in HudRefs and the level number has to be written in at run
    /// time. "New Level: 1" is only the text it is built with.
    /// </summary>
    private static SceneObject LevelUpPanel(Transform root, out Text caption)
    {
        var panel = UiKit.Panel(root, "LevelUp", UiKit.Centre, new Vector2(0, 170), new Vector2(540, 150), Palette.HudPanel);
        // The notice appears over running play, so its plate must let taps through to what lies
        // under it.
        panel.RaycastTarget = false;
        UiKit.Label(panel.Transform, "LevelUpTitle", UiKit.Centre, new Vector2(0, 28), new Vector2(500, 60), "LEVEL UP!", 48, TextAnchor.MiddleCenter, Palette.HudAccent);
        caption = UiKit.Label(panel.Transform, "LevelUpText", UiKit.Centre, new Vector2(0, -34), new Vector2(500, 44), "New Level: 1", 32);
        // Whoever activates the notice need not hide it again: the component is given 3.5 seconds
        // to do that.
        panel.SceneObject.AddComponent<HideAfter>().seconds = 3.5f;
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>
    /// The components sit on the full-screen group and the widgets on the panel inside it, so
    /// switching the group on or off takes everything along. The buttons go out in LosePanel
    /// without handlers.
    /// </summary>
    private static LosePanel LosePanelOf(Transform root)
    {
        var group = UiFactory.CreateStretched(root, "LoseMenu");
        var panel = UiKit.Panel(group.Transform, "Panel", UiKit.Centre, new Vector2(0, 10), new Vector2(620, 460), Palette.HudPanel);
        UiKit.Label(panel.Transform, "Title", UiKit.TopCentre, new Vector2(0, -62), new Vector2(580, 70), "GAME OVER", 60, TextAnchor.MiddleCenter, Palette.HudHealth);
        var reason = UiKit.Label(panel.Transform, "Subtitle", UiKit.TopCentre, new Vector2(0, -130), new Vector2(580, 60), LoseReason.Hurt, 25);
        // The subtitle is built with the Hurt text and handed to LoseReason, which can then
        // replace it when the game is lost for another reason.
        group.SceneObject.AddComponent<LoseReason>().text = reason;
        var restart = UiKit.Button(panel.Transform, "RestartButton", UiKit.Centre, new Vector2(-140, 10), new Vector2(250, 84), Go, "Restart", 34);
        var menu = UiKit.Button(panel.Transform, "MenuButton", UiKit.Centre, new Vector2(140, 10), new Vector2(250, 84), Calm, "Menu", 34);
        // The button spans x -265 to 265, the outer edges of Restart and Menu above it (centres at
        // -140 and 140, each 250 wide). It has its own row, so while it is hidden nothing else has
        // to move, and there is no next button to pass.
        var carryOn = ContinueOf(group, panel.Transform, new Vector2(0, -82), new Vector2(530, 64), afterWin: false, next: null);
        var rate = UiKit.Button(panel.Transform, "RateButton", UiKit.Centre, new Vector2(-110, -168), new Vector2(200, 54), Quiet, "Rate us", 24);
        var more = UiKit.Button(panel.Transform, "MoreGamesButton", UiKit.Centre, new Vector2(110, -168), new Vector2(200, 54), Quiet, "More games", 24);
        group.SceneObject.AddComponent<FocusGroup>().first = restart;
        group.SceneObject.SetActive(false);
        return new LosePanel(group.SceneObject, restart, menu, carryOn, rate, more);
    }

    /// <summary>The continue button and the component that shows it only where it leads somewhere new.</summary>
    private static Button ContinueOf(RectTransform group, Transform panel, Vector2 at, Vector2 size, bool afterWin, Button? next)
    {
        // Restyling or renaming this button also affects the lookup of its label below, which is
        // built from the button's name.
        var button = UiKit.Button(panel, "ContinueButton", UiKit.Centre, at, size, Go, "Continue", afterWin ? 28 : 30);
        // The component goes on the group, not on the button: the button is switched off at the
        // end of this method, and a component on it would be switched off too and could not bring
        // it back.
        var shows = group.SceneObject.AddComponent<ContinueButton>();
        shows.button = button;
        // UiKit.Button names the caption's object after the button with "Label" added, here
        // "ContinueButtonLabel". If that child is not found, the label is left null and nothing
        // fails here.
        shows.label = button.Transform.Find(button.Name + "Label")?.SceneObject.GetComponent<Text>();
        shows.afterWin = afterWin;
        // Null after a loss. After a win it is the Next button's rectangle, and nextAlone keeps
        // the spot both buttons are built on, so the component can tell where Next stands when it
        // has the row to itself.
        shows.next = next?.SceneObject.GetComponent<RectTransform>();
        shows.nextAlone = at;
        button.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// The mission number decides the middle row. Before the last mission it holds Next, with a
    /// hidden Continue on the same spot; on the last one both are null, a closing line takes the
    /// place, and the focus starts on Play again. Callers must therefore expect null for next and
    /// carryOn in WinPanel.
    /// </summary>
    private static WinPanel WinPanelOf(Transform root, int missionLevel)
    {
        var group = UiFactory.CreateStretched(root, "WinScreen");
        var panel = UiKit.Panel(group.Transform, "Panel", UiKit.Centre, new Vector2(0, 6), new Vector2(700, 600), Palette.HudPanel);
        UiKit.Label(panel.Transform, "Title", UiKit.TopCentre, new Vector2(0, -54), new Vector2(660, 70), "MISSION COMPLETE!", 50, TextAnchor.MiddleCenter, Palette.HudAccent);
        // The gold and the time down the left, the medal on the right, what the next medal asks under both.
        UiKit.Icon(panel.Transform, "RewardCoin", UiKit.TopCentre, new Vector2(-250, -128), 54, HudArt.Coin).RaycastTarget = false;
        var money = UiKit.Label(panel.Transform, "Money", UiKit.TopCentre, new Vector2(-98, -128), new Vector2(240, 64), "0", 52, TextAnchor.MiddleLeft, Palette.Gold);
        var time = UiKit.Label(panel.Transform, "MissionTime", UiKit.TopCentre, new Vector2(-110, -190), new Vector2(360, 44), "", 32, TextAnchor.MiddleLeft);
        var best = UiKit.Label(panel.Transform, "BestTime", UiKit.TopCentre, new Vector2(-110, -232), new Vector2(360, 36), "", 26, TextAnchor.MiddleLeft, Palette.HudAccent);
        // Built with the picture for Medal.None; the earned one is known only when the mission
        // ends, so WinScreen gets this image together with the whole set in medalSprites.
        var medal = UiKit.Icon(panel.Transform, "Medal", UiKit.TopCentre, new Vector2(205, -158), 128, MedalArt.Of(Medal.None).Texture);
        medal.RaycastTarget = false;
        var medalName = UiKit.Label(panel.Transform, "MedalName", UiKit.TopCentre, new Vector2(205, -240), new Vector2(240, 34), "", 26, TextAnchor.MiddleCenter);
        var goal = UiKit.Label(panel.Transform, "NextMedal", UiKit.TopCentre, new Vector2(0, -284), new Vector2(640, 32), "", 23, TextAnchor.MiddleCenter,
            Palette.HudText.WithAlpha(0.8f));
        // Strictly less than: at missionLevel equal to LastMission there is nothing further to
        // offer, and next stays null.
        Button? next = missionLevel < Scenes.MissionBook.LastMission
            ? UiKit.Button(panel.Transform, "NextButton", UiKit.Centre, new Vector2(0, -44), new Vector2(290, 80), Go, "Next mission", 34)
            : null;
        if (next == null)
            UiKit.Label(panel.Transform, "Finale", UiKit.Centre, new Vector2(0, -44), new Vector2(600, 80), "You beat every mission in town!", 32, TextAnchor.MiddleCenter, Palette.HudAccent);
        // Only a mission before the last can have a further one unlocked beyond the next.
        Button? carryOn = next != null ? ContinueOf(group, panel.Transform, new Vector2(0, -44), new Vector2(290, 80), afterWin: true, next: next) : null;
        var restart = UiKit.Button(panel.Transform, "RestartButton", UiKit.Centre, new Vector2(-150, -140), new Vector2(270, 68), Calm, "Play again", 30);
        var menu = UiKit.Button(panel.Transform, "MenuButton", UiKit.Centre, new Vector2(150, -140), new Vector2(270, 68), Calm, "Menu", 30);
        // The shared height of the bottom row. Its five buttons run from x -303 to 299 on a panel
        // reaching 350 each way, with gaps of only 5 to 10 units, so widening one means moving its
        // neighbours.
        float y = -222;
        var rate = UiKit.Button(panel.Transform, "RateButton", UiKit.Centre, new Vector2(-228, y), new Vector2(150, 48), Quiet, "Rate us", 22);
        var more = UiKit.Button(panel.Transform, "MoreGamesButton", UiKit.Centre, new Vector2(-72, y), new Vector2(150, 48), Quiet, "More games", 22);
        var facebook = UiKit.Button(panel.Transform, "FacebookButton", UiKit.Centre, new Vector2(68, y), new Vector2(110, 48), Color.FromHex(0x3B5998), "Share", 22);
        var vk = UiKit.Button(panel.Transform, "VkButton", UiKit.Centre, new Vector2(168, y), new Vector2(80, 48), Color.FromHex(0x4C75A3), "VK", 22);
        var privacy = UiKit.Button(panel.Transform, "PrivacyButton", UiKit.Centre, new Vector2(256, y), new Vector2(86, 48), Quiet, "Privacy", 18);
        // Beside the middle row: it starts at x 187, clear of Next, which ends at 145, and ends at
        // 337, just inside the panel's edge at 350.
        var saveReplay = SaveReplayButton(panel.Transform, new Vector2(262, -44), new Vector2(150, 56), 22);
        var social = group.SceneObject.AddComponent<VantrelSocialButtons>();
        social.facebookButton = facebook;
        social.vkButton = vk;
        social.privacyButton = privacy;
        var anim = group.SceneObject.AddComponent<Animator>();
        anim.Controller = HudAnimations.WinAppear;
        // Real time keeps the appearance animation going even if game time is slowed or stopped
        // when the mission ends.
        anim.UpdateMode = Strell.Engine.Animation.AnimationUpdateMode.RealTime;
        // Keys and gamepad need a button that exists to start from, so the last mission falls back
        // to Play again.
        group.SceneObject.AddComponent<FocusGroup>().first = next ?? restart;
        var screen = group.SceneObject.AddComponent<WinScreen>();
        screen.money = money;
        screen.anim = anim;
        screen.money_anim_time = 1.2f;
        screen.timeText = time;
        screen.bestText = best;
        screen.medalImage = medal;
        screen.medalText = medalName;
        screen.nextText = goal;
        screen.medalSprites = MedalArt.All;
        group.SceneObject.SetActive(false);
        return new WinPanel(group.SceneObject, screen, next, carryOn, restart, menu, rate, more, facebook, vk, privacy, saveReplay);
    }

    /// <summary>The rate-us card the panels' Rate us buttons open: over them, modal, Escape or B closes it.</summary>
    private static RateUsDialog RateUsCard(Transform root)
    {
        var group = UiFactory.CreateStretched(root, "RateUs");
        // Made before the card, so it is drawn under the card but over the panels behind.
        UiKit.Dim(group.Transform, "RateUsDim", 0.55f);
        // A light card, so it reads as lying on the dark panel under it.
        var panel = UiKit.Panel(group.Transform, "Panel", UiKit.Centre, new Vector2(0, 10), new Vector2(560, 330), Menu.MenuArt.Cream);
        UiKit.Label(panel.Transform, "Title", UiKit.TopCentre, new Vector2(0, -52), new Vector2(520, 60), "Enjoying Strell?", 44, TextAnchor.MiddleCenter, Menu.MenuArt.Ink);
        UiKit.Label(panel.Transform, "RateUsText", UiKit.TopCentre, new Vector2(0, -112), new Vector2(520, 60),
            "Rate it in the store, or tell us\nwhat would make it better.", 24, TextAnchor.MiddleCenter, Menu.MenuArt.Ink);
        var store = UiKit.Button(panel.Transform, "RateInStoreButton", UiKit.Centre, new Vector2(-128, -50), new Vector2(236, 70), Go, "Rate in the store", 26);
        var mail = UiKit.Button(panel.Transform, "WriteToUsButton", UiKit.Centre, new Vector2(128, -50), new Vector2(236, 70), Calm, "Write to us", 26);
        var close = UiKit.Button(panel.Transform, "RateUsCloseButton", UiKit.Centre, new Vector2(0, -128), new Vector2(200, 52), Quiet, "Not now", 22);
        var dialog = group.SceneObject.AddComponent<RateUsDialog>();
        // Unlike the lose and win buttons, these three are wired here, since the dialog itself has
        // everything they call.
        store.OnClick.AddListener(dialog.RateInStore);
        mail.OnClick.AddListener(dialog.WriteToUs);
        close.OnClick.AddListener(dialog.Close);
        var focus = group.SceneObject.AddComponent<FocusGroup>();
        focus.first = store;
        // Cancelling presses the same button as "Not now", so both ways out end in dialog.Close.
        // Modal keeps the focus from wandering to the panels still open beneath.
        focus.cancel = close;
        focus.modal = true;
        group.SceneObject.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// Public so that code elsewhere can refer to the button by this constant instead of repeating
    /// the text.
    /// </summary>
    public const string PhotoButtonName = "PhotoButton";

    /// <summary>A button that keeps a copy of this game's recording so far, saying on itself how that went.</summary>
    private static Button SaveReplayButton(Transform parent, Vector2 at, Vector2 size, float fontSize)
    {
        // The win panel and the pause screen each make one under the same object name, so a search
        // by name should start inside the panel that is meant.
        var button = UiKit.Button(parent, SaveReplay.ButtonName, UiKit.Centre, at, size, Quiet, SaveReplay.Caption, fontSize);
        var saver = button.SceneObject.AddComponent<SaveReplay>();
        // Found by the same "Label" naming as in ContinueOf; the saver writes its outcome here, in
        // place of the caption.
        saver.label = button.Transform.Find(button.Name + "Label")?.SceneObject.GetComponent<Text>();
        button.OnClick.AddListener(saver.Save);
        return button;
    }

    /// <summary>
    /// The pause screen's legend of keys: a canvas of its own that keeps its size whatever the interface scale (it is
    /// the keyboard's, and has no room to grow), along the bottom of the screen; the pause screen shows it.
    /// </summary>
    private static SceneObject KeyLegendOf(Runtime r)
    {
        var canvas = UiFactory.CreateCanvas(r, "KeyLegendCanvas", sortingOrder: 5, withEventSystem: false);
        canvas.FollowsInterfaceScale = false;
        // The plate is wider than the legend by the padding on both sides, which the stretched
        // text below takes off again, leaving the text exactly KeyLegend.Width.
        var plate = UiKit.Panel(canvas.Transform, "KeyLegend", UiKit.BottomCentre, new Vector2(0, 8), new Vector2(KeyLegend.Width + 2 * KeyLegend.Padding, 60),
            Palette.HudBack.WithAlpha(0.88f));
        plate.RaycastTarget = false;
        // With the pivot on the bottom edge, a position of 8 puts that edge 8 units above the
        // screen's bottom, and the plate covers 8 to 68. Measured from its centre it would run
        // from -22 to 38 and be cut off. A change of height then grows it upwards.
        plate.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        plate.RectTransform.AnchoredPosition = new Vector2(0, 8);
        var text = UiFactory.CreateStretched(plate.Transform, "KeyLegendText", KeyLegend.Padding).SceneObject.AddComponent<Text>();
        text.FontSize = KeyLegend.FontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Palette.HudText;
        var legend = plate.SceneObject.AddComponent<KeyLegend>();
        legend.text = text;
        legend.plate = plate.RectTransform;
        canvas.SceneObject.SetActive(false);
        // The canvas is returned, not the plate, because the canvas is what was switched off;
        // Build stores it in pause.legend.
        return canvas.SceneObject;
    }

    /// <summary>The pause screen's words, over the half cover: the world-space buttons underneath take the taps.</summary>
    private static PauseScreen PausePanel(Transform root)
    {
        // Two layers: PauseScreen lives on the holder and is given the inner panel, so the panel
        // can be switched off without stopping the component that has to show it again.
        var holder = UiFactory.CreateStretched(root, "PauseScreen");
        var panel = UiFactory.CreateStretched(holder.Transform, "PausePanel");
        UiKit.Label(panel.Transform, "PausedTitle", UiKit.Centre, new Vector2(0, 62), new Vector2(400, 76), "PAUSED", 72, TextAnchor.MiddleCenter, Palette.HudText);
        // Both captions are anchored to the bottom-left corner and start there, so a position
        // given to them later is simply a point measured from that corner. QuitLabel reads
        // "Restart", and quitLabel and quitButton below mean that choice.
        var resume = UiKit.Label(panel.Transform, "ResumeLabel", UiKit.BottomLeft, Vector2.Zero, new Vector2(260, 60), "Resume", 36);
        var quit = UiKit.Label(panel.Transform, "QuitLabel", UiKit.BottomLeft, Vector2.Zero, new Vector2(260, 60), "Restart", 36);
        // The captions stand in for the world-space buttons under them when the keys or a gamepad move the focus; the
        // pointer goes through them to the buttons themselves.
        var resumeFocus = resume.SceneObject.AddComponent<Button>();
        var quitFocus = quit.SceneObject.AddComponent<Button>();
        // High enough to leave the bottom of the screen to the legend of keys at every interface size.
        var settings = UiKit.Button(panel.Transform, "SettingsButton", UiKit.Centre, new Vector2(0, -135), new Vector2(240, 60), Calm, "Settings", 28);
        var photo = UiKit.Button(panel.Transform, PhotoButtonName, UiKit.Centre, new Vector2(-260, -135), new Vector2(240, 60), Calm, "Photo", 28);
        var saveReplay = SaveReplayButton(panel.Transform, new Vector2(260, -135), new Vector2(240, 60), 28);
        panel.SceneObject.AddComponent<FocusGroup>().first = resumeFocus;
        var screen = holder.SceneObject.AddComponent<PauseScreen>();
        screen.panel = panel.SceneObject;
        screen.resumeLabel = resume.RectTransform;
        screen.quitLabel = quit.RectTransform;
        screen.resumeButton = resumeFocus;
        screen.quitButton = quitFocus;
        // Must be set before Build goes on, as Build adds the listener that opens the settings
        // panel through this field.
        screen.settingsButton = settings;
        screen.photoButton = photo;
        screen.saveReplayButton = saveReplay;
        // Fetches the FocusGroup added above, so that line has to stay ahead of this one.
        screen.panelGroup = panel.SceneObject.GetComponent<FocusGroup>();
        return screen;
    }
}
