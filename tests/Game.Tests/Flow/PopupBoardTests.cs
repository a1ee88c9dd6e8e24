using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Engine.UI;
using Strell.Game.Flow;
using Strell.Game.Player;
using Strell.Game.Tests.Support;

namespace Strell.Game.Tests.Flow;

/// <summary>The popups of the game scene, through its level flow: merged by text, gold added up, and kept off the HUD.</summary>
public sealed class PopupBoardTests : GameTest
{
    private readonly GameScene game;

    public PopupBoardTests()
    {
        // A returning player: no tutorial over the middle of the screen.
        R.Preferences.SetInt(Control.HelpKey, 1);
        game = GameScene.Load(R);
        Frames(2);
    }

    private Transform Strell => game.Player.Transform;

    private void Pop(string text, Color colour, float up = 2f) => game.Hub.PopupMessage(text, Strell, new Vector3(0, up, 0), colour);

    private List<string> Texts()
    {
        var texts = new List<string>();
        game.Hub.board!.Texts(texts);
        return texts;
    }

    public static TheoryData<string[], Color[], double, string[]> Merges => new()
    {
        // The same text at once: one popup with the count.
        { new[] { "Human Killed", "Human Killed", "Human Killed" }, new[] { Color.Red, Color.Red, Color.Red }, 0.1, new[] { "Human Killed ×3" } },
        // Gold within half a second: one figure of the sum; other texts stay apart.
        { new[] { "+120", "+20", "Human Killed", "+120" }, new[] { Color.Yellow, Color.Yellow, Color.Red, Color.Yellow }, 0.1, new[] { "+260", "Human Killed" } },
        // Gold later than half a second after a figure starts a new one.
        { new[] { "+40", "+40" }, new[] { Color.Yellow, Color.Yellow }, 0.6, new[] { "+40", "+40" } },
        // The same words in another colour, and numbers that are no gold, stay apart.
        { new[] { "+25 Health", "+25 Health", "+5", "-2", "-2" }, new[] { Color.Red, Color.Red, Color.Red, Color.Red, Color.Red }, 0.1, new[] { "+25 Health ×2", "+5", "-2 ×2" } },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void PopupsShownTogether_MergeByText_AndGoldAddsUpPerHalfSecond(string[] texts, Color[] colours, double gap, string[] expected)
    {
        for (int i = 0; i < texts.Length; i++)
        {
            Pop(texts[i], colours[i]);
            Seconds(gap);
        }
        Assert.Equal(expected, Texts());
    }

    [Fact]
    public void AMergedPopup_StaysUpItsWholeLifeFromTheLastMerge_ThenGoesBackToThePool()
    {
        Pop("DogKilled", Color.Red);
        Seconds(1.2);
        Pop("DogKilled", Color.Red);
        Seconds(1.2);
        Assert.Equal(new[] { "DogKilled ×2" }, Texts());
        Seconds(0.6);
        Assert.Empty(Texts());
        Pop("DogKilled", Color.Red);
        Assert.Equal(new[] { "DogKilled" }, Texts());
    }

    [Theory]
    // Where on the screen the popup would show (top-left pixels), and what it lands on there.
    [InlineData(180f, 45f, "HealthBar")]
    [InlineData(1050f, 50f, "GoldPanel")]
    [InlineData(1020f, 620f, "RamButton")]
    [InlineData(640f, 360f, null)]
    public void APopupOverThePiecesOfTheHud_IsMovedClearOfThem(float x, float y, string? piece)
    {
        var cam = Camera.Main!;
        Frames(1);
        Pop("Human Killed", Color.Red);
        var popup = game.Pool.hash[InGamePopup.PoolGroup].Find(n => n.active)!.obj;
        // Put it in the world where that pixel is, 8 units in front of the camera.
        Vector3 at = cam.ScreenToWorldPoint(new Vector3(x, R.Screen.Height - y, 8f));
        popup.Transform.Position = at;
        Frames(1);
        Vector3 s = cam.WorldToScreenPoint(popup.Transform.Position);
        var shown = new Vector2(s.X, R.Screen.Height - s.Y);
        var hud = game.Parts.Hud.Canvas.Transform;
        foreach (var name in new[] { "HealthBar", "SatietyBar", "GoldPanel", "RamButton", "BazookaButton" })
        {
            var rect = hud.Find(name)!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
            if (!hud.Find(name)!.SceneObject.ActiveInHierarchy) continue;
            Assert.False(rect.Contains(shown), $"the popup at {shown} is over {name} {rect}");
        }
        if (piece == null) Assert.True(Vector2.Distance(shown, new Vector2(x, y)) < 4f, $"a popup clear of the HUD stays where it is, not at {shown}");
        else Assert.True(Vector2.Distance(shown, new Vector2(x, y)) > 10f, $"moved off {piece}");
    }
}
