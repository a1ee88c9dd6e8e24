/*
 * Collects the finished HUD's rectangles, texts and built sizes into a HudFit component on the
 * HUD's root, as the starting values for fitting them to the window. Fit must run after the pieces
 * exist and stand in their built places, since it looks them up by name and records where they
 * are. A missing piece stops the build with an exception.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Game.Flow;

namespace Strell.Content.Hud;

public static partial class HudBuilder
{
    // The pieces that only grow from their corners; the others are placed by the room.
    private static readonly string[] FixedPieces =
    {
        "HealthBar", "HealthBarIcon", "SatietyBar", "SatietyBarIcon", "EnergyBar", "EnergyBarIcon", "ThirstBar", "ThirstBarIcon",
        "GoldPanel", "LevelText", "FrameRate", "Timer", "ZoneDistance", "RamButton", TutorialPanel.MenuButton, TutorialPanel.UpgradesButton,
    };

    /// <summary>Holds the HUD's pieces to the room the window has at the player's interface size (<see cref="HudRoom"/>).</summary>
    private static HudFit Fit(Transform root, SceneObject fire, Button drink, TextManager messages, CaptionStrip captions)
    {
        var fit = root.SceneObject.AddComponent<HudFit>();
        fit.pieces = new RectTransform[FixedPieces.Length];
        fit.builtAt = new Vector2[FixedPieces.Length];
        for (int i = 0; i < FixedPieces.Length; i++)
        {
            // The names must match those the pieces are built with; a renamed one throws here,
            // with its name in the message.
            var rt = Rect(root.Find(FixedPieces[i]) ?? throw new InvalidOperationException("The HUD has no " + FixedPieces[i] + "."));
            fit.pieces[i] = rt;
            fit.builtAt[i] = rt.AnchoredPosition;
        }
        fit.messages = Rect(messages.Transform);
        fit.messagePlate = Rect(messages.Transform.Find("MessagePlate"));
        fit.messageText = messages.textMessage;
        if (messages.textMessage != null) fit.messageFont = messages.textMessage.FontSize;
        fit.captions = Rect(captions.Transform);
        // The plate is optional to CaptionStrip but not here: a null one makes Rect throw, while a
        // missing text only leaves captionFont unset.
        fit.captionPlate = Rect(captions.plate?.Transform);
        fit.captionText = captions.text;
        fit.captionStrip = captions;
        if (captions.text != null) fit.captionFont = captions.text.FontSize;
        fit.captionLineHeight = captions.lineHeight;
        fit.fire = Rect(fire.Transform);
        fit.drink = Rect(drink.Transform);
        return fit;
    }

    /// <summary>
    /// A null transform and an object without a RectTransform end in the same exception, because ?.
    /// skips the rest of the chain and ?? catches both.
    /// </summary>
    private static RectTransform Rect(Transform? t) =>
        t?.SceneObject.GetComponent<RectTransform>() ?? throw new InvalidOperationException("A HUD piece has no rectangle.");
}
