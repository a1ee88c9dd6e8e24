using System.Numerics;
using Strell.Content.Art;
using Strell.Engine.Animation;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Engine.UI;
using Strell.Game.Flow;
using Strell.Game.Missions;
using Strell.Game.Player;
namespace Strell.Content.Hud;

/// <summary>
/// The screen canvas of the game scene (1280×720 reference, thumbs in mind): health, satiety, energy and thirst top
/// left, gold and level top right, the mission text and timer top centre, the ram and bazooka buttons bottom right, then the pause
/// cover and the panels above it in draw order.
/// </summary>
public static partial class HudBuilder
{
    public static HudRefs Build(Runtime r, int missionLevel)
    {
        var canvas = UiFactory.CreateCanvas(r, "HUD");
        var root = canvas.Transform;
        var followers = canvas.SceneObject.AddComponent<HudFollowers>();
        var health = Bar(root, "HealthBar", BarY(0), HudArt.Heart, Palette.HudHealth, GamePalette.SafeOrange);
        var satiety = Bar(root, "SatietyBar", BarY(1), HudArt.Leaf, Palette.HudSatiety, GamePalette.SafeSkyBlue);
        var energy = Bar(root, "EnergyBar", BarY(2), HudArt.Bolt, Palette.HudEnergy, GamePalette.SafeYellow);
        var thirst = Bar(root, "ThirstBar", BarY(3), HudArt.Drop, Palette.HudThirst, GamePalette.SafeBlue);
        var coins = GoldReadout(root, missionLevel);
        var timer = TimerReadout(root);
        var distance = DistanceReadout(root);
        var messages = MessageText(root, followers);
        var (fireRoot, fire, ammo) = FireButton(root);
        var ram = UiKit.RoundButton(root, "RamButton", UiKit.BottomRight, new Vector2(HudRoom.RamColumnX, HudRoom.RamCentre), HudRoom.RamSize, Palette.HudHealth, "RAM", 30);
        var drink = DrinkButton(root);
        var captions = Captions(root);
        FrameRate(root);
        var fader = Fader(root);
        var pause = PausePanel(root);
        pause.hideWhileShown = new[] { messages.SceneObject.GetComponent<Canvas>()!, captions.SceneObject.AddComponent<Canvas>() };
        pause.legend = KeyLegendOf(r);
        var levelUp = LevelUpPanel(root, out var levelUpText);
        var lose = LosePanelOf(root);
        var win = WinPanelOf(root, missionLevel);
        var rateUs = RateUsCard(root);
        // The tutorial and the HUD's menu and upgrades buttons that it lifts; the buttons go in under the cover.
        var tutorial = TutorialPanel.Build(root, fader.Transform);
        TutorialPanel.AimAtHud(tutorial, canvas, new TutorialPanel.Bars(health, satiety, energy, thirst), ram, coins);
        var settings = SettingsPanelBuilder.Build(root);
        pause.settingsButton!.OnClick.AddListener(settings.Open);
        Fit(root, fireRoot, drink, messages, captions);
        followers.activeSources = new[] { timer.SceneObject };
        followers.activeTargets = new[] { timer.Transform.Parent!.GetChild(0).SceneObject };
        return new HudRefs
        {
            Canvas = canvas, Health = health, Satiety = satiety, Energy = energy, Thirst = thirst, Drink = drink, Coins = coins, Ammo = ammo, BazookaButton = fireRoot, Fire = fire, Ram = ram,
            LevelUp = levelUp, LevelUpText = levelUpText, Messages = messages, Timer = timer, Distance = distance, Fader = fader, Tutorial = tutorial.Tutorial, TutorialParts = tutorial, Lose = lose,
            Win = win, RateUs = rateUs, Pause = pause, Settings = settings, Captions = captions,
        };
    }

    /// <summary>The bars' height and the distance between their centres, in canvas units.</summary>
    public const float BarHeight = 26f, BarPitch = 32f;

    /// <summary>Where the top-left column's bars sit, top first: health, satiety, energy, thirst.</summary>
    public static float BarY(int row) => -30f - BarPitch * row;

    /// <summary>An icon and a rounded bar whose fill shows the value; below 0.1 the fill flashes.</summary>
    private static Indicator Bar(Transform root, string name, float y, Texture icon, Color colour, Color safeColour)
    {
        var back = UiKit.Panel(root, name, UiKit.TopLeft, new Vector2(200, y), new Vector2(300, BarHeight), Palette.HudBack);
        back.Sprite = new Sprite(HudArt.Bar);
        back.RaycastTarget = false;
        var fill = UiFactory.CreateStretched(back.Transform, "Fill", 4f).SceneObject.AddComponent<Image>();
        fill.Sprite = new Sprite(HudArt.Bar);
        fill.Color = colour;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        PaletteSwap.OnImage(fill, safeColour);
        var iconImage = UiKit.Icon(root, name + "Icon", UiKit.TopLeft, new Vector2(32, y), 30, icon, icon == HudArt.Heart ? Palette.HudHealth : null);
        iconImage.RaycastTarget = false;
        if (icon == HudArt.Heart) PaletteSwap.OnImage(iconImage, safeColour);
        var anim = back.SceneObject.AddComponent<Animator>();
        anim.Controller = HudAnimations.LowFlash;
        var indicator = back.SceneObject.AddComponent<Indicator>();
        indicator.fill = fill;
        indicator.anim = anim;
        return indicator;
    }

    private static Text GoldReadout(Transform root, int missionLevel)
    {
        var panel = UiKit.Panel(root, "GoldPanel", UiKit.TopRight, new Vector2(-236, -44), new Vector2(230, 62), Palette.HudBack);
        panel.RaycastTarget = false;
        UiKit.Icon(panel.Transform, "CoinIcon", new Vector2(0, 0.5f), new Vector2(34, 0), 46, HudArt.Coin).RaycastTarget = false;
        var coins = UiKit.Label(panel.Transform, "CoinsText", new Vector2(0, 0.5f), new Vector2(132, 0), new Vector2(150, 56), "0", 38,
            TextAnchor.MiddleLeft, Palette.Gold);
        var badge = UiKit.Label(root, "LevelText", UiKit.TopRight, new Vector2(-236, -96), new Vector2(164, 36), "", 24, TextAnchor.MiddleCenter);
        badge.SceneObject.AddComponent<LevelBadge>().text = badge;
        return coins;
    }

    private static Text TimerReadout(Transform root)
    {
        var group = UiFactory.CreateElement(root, "Timer", UiKit.TopCentre, new Vector2(0, -44), new Vector2(190, 62));
        var plate = UiKit.Panel(group.Transform, "TimerPlate", UiKit.Centre, Vector2.Zero, new Vector2(190, 62), Palette.HudBack);
        plate.RaycastTarget = false;
        UiKit.Icon(plate.Transform, "Clock", new Vector2(0, 0.5f), new Vector2(34, 0), 40, HudArt.Clock).RaycastTarget = false;
        return UiKit.Label(group.Transform, "TimerText", UiKit.Centre, new Vector2(22, 0), new Vector2(130, 56), "", 42, TextAnchor.MiddleCenter);
    }

    /// <summary>How far the mission's place is, under the timer, with a little arrow; the mission wires it to its zone.</summary>
    private static ZoneDistance DistanceReadout(Transform root)
    {
        var group = UiFactory.CreateElement(root, "ZoneDistance", UiKit.TopCentre, new Vector2(0, -104), new Vector2(170, 40));
        var plate = UiKit.Panel(group.Transform, "ZoneDistancePlate", UiKit.Centre, Vector2.Zero, new Vector2(170, 40), Palette.HudBack);
        plate.RaycastTarget = false;
        var arrow = UiKit.Icon(plate.Transform, "ZoneDistanceArrow", new Vector2(0, 0.5f), new Vector2(24, 0), 26,
            TextureBuilder.Arrow(64, Color.White), Palette.HudAccent);
        arrow.RaycastTarget = false;
        var text = UiKit.Label(plate.Transform, "ZoneDistanceText", UiKit.Centre, new Vector2(14, 0), new Vector2(120, 36), "", 26);
        var readout = group.SceneObject.AddComponent<ZoneDistance>();
        readout.text = text;
        readout.plate = plate.SceneObject;
        readout.pointer = arrow.Transform;
        return readout;
    }

    /// <summary>The mission text and hunger warning, on a plate that fades with the text.</summary>
    private static TextManager MessageText(Transform root, HudFollowers followers)
    {
        // Below the column of four bars, where it runs under them.
        var group = UiFactory.CreateElement(root, "Messages", UiKit.TopCentre, new Vector2(0, -196), new Vector2(860, 100));
        var plate = UiKit.Panel(group.Transform, "MessagePlate", UiKit.Centre, Vector2.Zero, new Vector2(860, 100), Palette.HudBack);
        plate.RaycastTarget = false;
        var text = UiKit.Label(group.Transform, "MessageText", UiKit.Centre, Vector2.Zero, new Vector2(820, 96), "", 27);
        text.LineSpacing = 1.15f;
        followers.alphaSources = new[] { text };
        followers.alphaTargets = new[] { plate };
        var manager = group.SceneObject.AddComponent<TextManager>();
        manager.textMessage = text;
        // A canvas of its own, so the pause screen can hide the message without touching what the message manager runs.
        group.SceneObject.AddComponent<Canvas>();
        return manager;
    }

    private static (SceneObject Root, Button Fire, Text Ammo) FireButton(Transform root)
    {
        var fire = UiKit.RoundButton(root, "BazookaButton", UiKit.BottomRight, new Vector2(HudRoom.RamColumnX, HudRoom.FireCentreAsBuilt), HudRoom.FireSize, Palette.AmmoOlive, "FIRE", 28);
        var ammo = UiKit.Label(fire.Transform, "AmmoText", UiKit.BottomCentre, new Vector2(0, -14), new Vector2(120, 34), "0/5", 26,
            TextAnchor.MiddleCenter, Palette.HudAccent);
        return (fire.SceneObject, fire, ammo);
    }

    /// <summary>The drink button, where the pee button would be (the two places never meet); it shows near water.</summary>
    private static Button DrinkButton(Transform root)
    {
        var drink = UiKit.RoundButton(root, Control.DrinkButton, UiKit.BottomRight, new Vector2(HudRoom.RamColumnX, HudRoom.DrinkCentreAsBuilt), HudRoom.DrinkSize, Palette.HudThirst, "", 24);
        UiKit.Icon(drink.Transform, "DrinkIcon", UiKit.Centre, new Vector2(0, 14), 44, HudArt.Drop, Palette.HudText).RaycastTarget = false;
        var caption = drink.Transform.Find(Control.DrinkButton + "Label")!.SceneObject.GetComponent<Strell.Engine.UI.Text>()!;
        caption.Content = "DRINK";
        caption.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -24);
        drink.SceneObject.SetActive(false);
        return drink;
    }

    /// <summary>Captions of the sounds, bottom centre between the joystick and the RAM button, on a plate while there are any.</summary>
    private static CaptionStrip Captions(Transform root)
    {
        // The strip grows upwards from the bottom as lines come.
        var group = UiFactory.CreateElement(root, "Captions", UiKit.BottomCentre, new Vector2(0, 74), new Vector2(560, 110));
        var plate = UiKit.Panel(group.Transform, "CaptionPlate", UiKit.BottomCentre, new Vector2(0, 23), new Vector2(560, 46), Palette.HudBack);
        plate.RaycastTarget = false;
        plate.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        plate.RectTransform.AnchoredPosition = Vector2.Zero;
        var text = UiKit.Label(group.Transform, "CaptionText", UiKit.BottomCentre, new Vector2(0, 55), new Vector2(540, 102), "", 26, TextAnchor.LowerCenter);
        text.LineSpacing = 1.05f;
        var strip = group.SceneObject.AddComponent<CaptionStrip>();
        strip.text = text;
        strip.plate = plate.SceneObject;
        plate.SceneObject.SetActive(false);
        return strip;
    }

    /// <summary>The frame rate, when asked for, small under the mission's label, clear of the column of buttons under the pause button.</summary>
    private static void FrameRate(Transform root)
    {
        var text = UiKit.Label(root, "FrameRate", UiKit.TopRight, new Vector2(-236, -127), new Vector2(100, 26), "", 19, TextAnchor.MiddleCenter,
            Palette.HudText.WithAlpha(0.85f));
        text.SceneObject.AddComponent<FrameRateReadout>().text = text;
    }

    /// <summary>The cover over the whole screen: opaque at the start (the scene fades in), half while paused.</summary>
    private static ScreenFader Fader(Transform root)
    {
        var image = UiFactory.CreateStretched(root, "ScreenFader").SceneObject.AddComponent<Image>();
        image.Color = Palette.Veil;
        // It stays enabled but invisible below zero balance: it must never take the pointer from the buttons.
        image.RaycastTarget = false;
        var fader = image.SceneObject.AddComponent<ScreenFader>();
        fader.fadeState = FadeState.Out;
        fader.fadeSpeed = 1.6f;
        fader.fromInDelay = 0.25f;
        fader.fromOutDelay = 0.1f;
        fader.fadeColor = Palette.Veil;
        return fader;
    }
}
