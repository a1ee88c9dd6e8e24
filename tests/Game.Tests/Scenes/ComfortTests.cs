/*
 * Switches the comfort settings on a running suburb and checks what the player would see: time
 * scale, motion blur and popup colours. Each scene test builds its own suburb, changes
 * UserSettings through the runtime and steps a frame or more so that the change can take hold,
 * while the last test calls the palette function directly.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Platform;
using Strell.Engine.Rendering;
using Strell.Game.Combat;
using Strell.Game.Flow;
using Strell.Game.Inhabitants;
using Strell.Game.Player;
using Strell.Game.Traffic;

namespace Strell.Game.Tests.Scenes;

/// <summary>Reduced motion and the colour-blind-safe palette in the real suburb, chosen as a player would in the settings.</summary>
public sealed class ComfortTests
{
    [Theory]
    [InlineData(false, ObjectPhysics.ThrownTimeScale)]
    [InlineData(true, 0.55f)]
    public void TheTrainsThrow_IsAGentlerSlowMotion_WithReducedMotion(bool reduced, float timeScale)
    {
        using var game = new PilotedSuburb();
        game.R.GetSystem<UserSettings>().ReducedMotion = reduced;
        var engine = game.R.FindObjectOfType<Train>()!.Transform;
        // The strell is set 2.6 units to the engine's right, near enough to be hit within the two
        // frames that follow.
        game.Pilot.Strell.Transform.Position = engine.Position + engine.Right * 2.6f + new Vector3(0, 0.25f, 0);
        game.Pilot.Frames(2);

        Assert.Equal(timeScale, game.R.Time.TimeScale, 0.001f);
    }

    [Fact]
    public void Dizzy_WithReducedMotion_TheStepsStillWander_ButThePictureDoesNotSwim()
    {
        // The mushroom mission starts dizzy.
        using var game = new PilotedSuburb(missionLevel: 6);
        var effect = game.All<PlayerDizzyEffect>().Single();
        var blur = game.All<MotionBlur>().Single();
        var wanderer = game.Pilot.Strell.GetComponent<RandomMovement>()!;
        Assert.True(blur.Enabled && wanderer.Enabled, "dizzy: the picture swims and the steps wander");

        var settings = game.R.GetSystem<UserSettings>();
        settings.ReducedMotion = true;
        // The blur follows the setting on the next frame, in both directions, while the wandering
        // steps stay on.
        game.Pilot.Frames(1);
        Assert.False(blur.Enabled);
        Assert.True(wanderer.Enabled);

        // No frame runs between this call and the check, so TurnOnDizzy has to respect the setting
        // itself and not wait for an update to switch the blur off again.
        effect.TurnOnDizzy(true);
        Assert.False(blur.Enabled, "a new dizziness keeps the picture still too");
        settings.ReducedMotion = false;
        game.Pilot.Frames(1);
        Assert.True(blur.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APopupOfGold_IsInThePlayersPalette(bool safe)
    {
        using var game = new PilotedSuburb();
        game.R.GetSystem<UserSettings>().ColourBlindPalette = safe;
        game.Pilot.Frames(1);
        MainConroller.Instance!.PopupMessage("+7", game.Pilot.Strell.Transform, Vector3.UnitY, Color.Yellow);

        // The pool also holds popups that aren't showing, so the list is narrowed to active ones
        // with this text, and exactly one must remain.
        var shown = MonoPull.Instance!.hash[InGamePopup.PoolGroup].Select(n => n.obj.GetComponent<InGamePopup>()!)
            .Where(p => p.SceneObject.ActiveInHierarchy && p.text!.Text == "+7").ToList();
        Assert.Single(shown);
        var c = shown[0].text!.Color;
        var want = safe ? GamePalette.SafeYellow : Color.Yellow;
        // Alpha is left out, so the test holds whatever the popup's opacity is at that moment.
        Assert.Equal((want.R, want.G, want.B), (c.R, c.G, c.B));
    }

    [Theory]
    [InlineData(false, 1f, 0f, 0f)]
    [InlineData(true, 0xD5 / 255f, 0x5E / 255f, 0f)]
    [InlineData(true, 0xF0 / 255f, 0xE4 / 255f, 0x42 / 255f)]
    public void PopupColours_ChangeOnlyInTheSafePalette(bool safe, float r, float g, float b)
    {
        // The blue part tells the rows apart: only the expected safe yellow has any, so a row with
        // b of 0 starts from red.
        var normal = b > 0 ? Color.Yellow : Color.Red;
        Assert.Equal(new Color(r, g, b), GamePalette.Popup(normal, safe));
        // White has no replacement and must come back unchanged in either palette.
        Assert.Equal(Color.White, GamePalette.Popup(Color.White, safe));
    }
}
