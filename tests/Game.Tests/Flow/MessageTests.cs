/*
 * Checks how the HUD's message text is shown, faded and hidden, and when the hunger warning uses
 * it. The first test builds only the HUD through Standalone and samples one message along its
 * timeline. The two hunger tests load the whole game scene and drive the static satiety value
 * through Control.AddSatiety, reading the result from the scene's message text.
 */
using System.Numerics;
using Strell.Content.Hud;
using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Game.Tests.Support;
using Strell.Game.Flow;
using Strell.Game.Player;

namespace Strell.Game.Tests.Flow;

public sealed class MessageTests : GameTest
{
    /// <summary>The HUD alone, as the game builds it: its mission text and the manager that shows it.</summary>
    private (TextManager Manager, Text Text) Standalone()
    {
        TextManager m = null!;
        Build(r => m = HudBuilder.Build(r, 0).Messages);
        Frames(1);
        return (m, m.textMessage!);
    }

    [Fact]
    public void NineSecondMessage_StaysOpaque_FadesQuickly_StaysInvisibleForItsLastSeconds_ThenHides()
    {
        var (messages, text) = Standalone();
        Assert.False(text.SceneObject.ActiveSelf);
        messages.ShowText("Smash 3 benches");
        Assert.Equal("Smash 3 benches", text.Content);
        // The samples fall at 5.3, 5.75, 6.5 and 9.1 seconds: opaque, part faded, invisible but
        // still active, then inactive.
        Seconds(5.3);
        Assert.True(text.SceneObject.ActiveSelf);
        Assert.Equal(1f, text.Color.A);
        Seconds(0.45);
        Assert.InRange(text.Color.A, 0.01f, 0.99f);
        Seconds(0.75);
        Assert.Equal(0f, text.Color.A);
        Assert.True(text.SceneObject.ActiveSelf);
        Seconds(2.6);
        Assert.False(text.SceneObject.ActiveSelf);
    }

    [Fact]
    public void HungerWarning_ComesAtTwentyAndEveryFivePointsBelow()
    {
        var game = GameScene.Load(R);
        Frames(1);
        var shown = new List<int>();
        for (int s = 22; s >= 4; s--)
        {
            // Clearing the text first means a match below can only come from this step's drop from
            // s + 1 to s.
            game.Message.Content = "";
            Control.satiety = s + 1;
            Control.AddSatiety(-1);
            if (game.Message.Content == TextManager.HungryText) shown.Add(s);
        }
        Assert.Equal(new[] { 20, 15, 10, 5 }, shown);
    }

    [Fact]
    public void HungerWarningAtZero_StaysOnScreenBehindThePausedGameOver()
    {
        var game = GameScene.Load(R);
        Frames(1);
        Control.satiety = 1;
        Control.AddSatiety(-1);
        // Twenty seconds is well past the nine an ordinary message lasts, so full opacity here
        // shows that the warning has stopped ageing.
        Seconds(20);
        Assert.True(game.LoseMenu.ActiveSelf);
        Assert.Equal(TextManager.HungryText, game.Message.Content);
        Assert.True(game.Message.SceneObject.ActiveSelf);
        Assert.Equal(1f, game.Message.Color.A);
    }
}
