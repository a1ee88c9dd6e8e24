/*
 * Follows a single popup from the game scene's pool through its life: placed, opaque while it
 * rises, faded, then returned to the pool. Most tests take the first pooled copy, mark it as out
 * with Pop, call Show on it directly and advance time. The last one goes through the hub's
 * PopupMessage instead, which does the popping and placing itself.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Game.Tests.Support;
using Strell.Game.Flow;

namespace Strell.Game.Tests.Flow;

public sealed class PopupTests : GameTest
{
    private readonly GameScene game;

    public PopupTests()
    {
        game = GameScene.Load(R);
        Frames(1);
    }

    /// <summary>
    /// Pop hands out free entries in order, so while nothing is out, entry 0 is the copy that the
    /// next Pop or PopupMessage will use.
    /// </summary>
    private InGamePopup FirstCopy() => game.Pool.hash[InGamePopup.PoolGroup][0].obj.GetComponent<InGamePopup>()!;

    /// <summary>
    /// Reads the pool's own flag rather than the object's active state, so the tests can check that
    /// both change together.
    /// </summary>
    private bool IsOut(InGamePopup p) => game.Pool.hash[InGamePopup.PoolGroup].Find(n => n.obj == p.SceneObject)!.active;

    [Fact]
    public void Popup_IsOpaque_RisesAtItsSpeed_ThenFadesOverItsFadeTime_AndGoesBackToThePool()
    {
        var popup = FirstCopy();
        popup.TTL = 2f;
        Assert.Equal(0.6f, popup.fade_time);
        // The returned object is ignored because it is the copy already held; the call is needed
        // to mark the entry as out before Show.
        game.Pool.Pop(InGamePopup.PoolGroup);
        popup.Show(new Vector3(1, 2, 3), Color.Yellow, "+20", 0f);
        Assert.Equal("+20", popup.text!.Text);
        Assert.Equal(10, popup.text.SortingOrder);
        // Fading begins at 2 − 0.6 = 1.4 s, so at 0.9 s the text is still opaque and has only
        // risen.
        Seconds(0.9);
        Assert.Equal(1f, popup.text.Color.A);
        Assert.Equal(2f + 0.9f * popup.speed, popup.Transform.Position.Y, 2);
        // 0.3 s before its end, half of its 0.6 s of fading is done.
        Seconds(0.8);
        Assert.Equal(0.5f, popup.text.Color.A, 1);
        Assert.True(IsOut(popup));
        // This brings the total to 2.05 s, just past the lifetime of 2 s.
        Seconds(0.35);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.False(IsOut(popup));
    }

    [Fact]
    public void ALifetimeGivenToShow_OverridesTheDefaultForThatShowingOnly()
    {
        var popup = FirstCopy();
        game.Pool.Pop(InGamePopup.PoolGroup);
        popup.Show(Vector3.Zero, Color.Red, "x", 3f);
        // At 2.5 s the popup is within its 3 s and still active; the next step takes it to 3.1 s,
        // past the end.
        Seconds(2.5);
        Assert.True(popup.SceneObject.ActiveSelf);
        Seconds(0.6);
        Assert.False(popup.SceneObject.ActiveSelf);
        game.Pool.Pop(InGamePopup.PoolGroup);
        // A lifetime of 0 selects the default, so special_ttl takes the value of TTL and the
        // earlier 3 s does not linger on the reused copy.
        popup.Show(Vector3.Zero, Color.Red, "y", 0f);
        Assert.Equal(popup.TTL, popup.special_ttl);
        Assert.NotEqual(3f, popup.TTL);
    }

    [Fact]
    public void APopupWithoutLifetime_GoesBackToThePoolWithinShow()
    {
        var popup = FirstCopy();
        popup.TTL = 0f;
        game.Pool.Pop(InGamePopup.PoolGroup);
        // TTL and the argument are both 0, and no frame runs before the checks, so the return to
        // the pool must happen inside Show itself.
        popup.Show(Vector3.Zero, Color.Blue, "z", 0f);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.False(IsOut(popup));
    }

    [Fact]
    public void PopupMessage_PlacesTheTextOffsetInTheAnchorsOwnAxes()
    {
        SceneObject bench = null!;
        Build(r =>
        {
            bench = r.CreateObject("Bench");
            bench.Transform.Position = new Vector3(10, 0, 5);
            bench.Transform.Rotation = Rotation.Euler(0, 90, 0);
        });
        game.Hub.PopupMessage("+20", bench.Transform, new Vector3(1, 2, 0), Color.Yellow);
        var popup = FirstCopy();
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Equal("+20", popup.text!.Text);
        Assert.Equal(Color.Yellow, popup.text.Color);
        // Turned a quarter to the right, the bench's own right-hand axis points along −z.
        Near(new Vector3(10, 2, 4), popup.Transform.Position);
    }
}
