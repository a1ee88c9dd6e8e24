/*
 * Exercises the object pool through a single group, Coins, that holds an inactive template and
 * three inactive copies. The constructor builds that hierarchy, calls Init once the objects exist,
 * and runs a frame, so each test starts with no copy handed out. The tests then pop and return
 * objects and read the pool's hash, whose entries pair with the copies and carry an active flag.
 */
using Strell.Engine.Core;
using Strell.Game.Tests.Support;
using Strell.Game.Inhabitants;

namespace Strell.Game.Tests.Flow;

public sealed class MonoPullTests : GameTest
{
    private readonly MonoPull pool;
    private readonly SceneObject group, template;

    public MonoPullTests()
    {
        MonoPull p = null!;
        SceneObject g = null!, t = null!;
        Build(r =>
        {
            var o = r.CreateObject("Pool");
            p = o.AddComponent<MonoPull>();
            g = r.CreateObject("Coins", o.Transform);
            g.Transform.Position = new System.Numerics.Vector3(0, 0, 50);
            // The template is the group's first child and the copies follow it; the tests expect
            // the copies back in this order and the template never to be handed out itself. Its
            // own position, away from the group's, lets a grown copy be recognised by where it
            // stands.
            t = r.CreateObject("CoinTemplate", g.Transform);
            t.Transform.Position = new System.Numerics.Vector3(7, 1, 50);
            t.SetActive(false);
            for (int i = 1; i <= 3; i++) r.CreateObject("Coin" + i, g.Transform).SetActive(false);
        });
        pool = p;
        group = g;
        template = t;
        pool.Init();
        Frames(1);
    }

    [Fact]
    public void Pop_HandsOutThePreparedCopiesInChildOrder_ThenGrowsByACopyOfTheTemplate()
    {
        var names = new List<string>();
        for (int i = 0; i < 3; i++) names.Add(pool.Pop("Coins").Name);
        Assert.Equal(new[] { "Coin1", "Coin2", "Coin3" }, names);
        var fourth = pool.Pop("Coins");
        Assert.NotSame(template, fourth);
        Assert.Equal(template.Name, fourth.Name);
        Assert.Same(group.Transform, fourth.Transform.Parent);
        Assert.Equal(template.Transform.Position, fourth.Transform.Position);
        Assert.True(fourth.ActiveSelf);
        Assert.False(template.ActiveSelf);
        // Three prepared copies plus the grown one make four, so the template has no entry of its
        // own.
        Assert.Equal(4, pool.hash["Coins"].Count);
    }

    [Fact]
    public void AReturnedObject_IsTheNextOneHandedOut()
    {
        pool.Pop("Coins");
        var second = pool.Pop("Coins");
        // With all three copies out, the returned one is the only free entry, and the count
        // staying at three shows that it was reused and nothing was created.
        pool.Pop("Coins");
        pool.Return(second, "Coins");
        Assert.False(second.ActiveSelf);
        Assert.Same(second, pool.Pop("Coins"));
        Assert.Equal(3, pool.hash["Coins"].Count);
    }

    [Fact]
    public void ReturnWithoutAGroup_FindsTheGroupThatHoldsTheObject()
    {
        var coin = pool.Pop("Coins");
        pool.Return(coin);
        Assert.False(coin.ActiveSelf);
        // Entry 0 belongs to Coin1, the first object popped, so its flag shows that the group was
        // found from the object alone.
        Assert.False(pool.hash["Coins"][0].active);
    }

    [Fact]
    public void AnUnknownGroup_IsAClearError()
    {
        var e = Assert.Throws<ArgumentException>(() => pool.Pop("Bananas"));
        Assert.Contains("Bananas", e.Message);
    }
}
