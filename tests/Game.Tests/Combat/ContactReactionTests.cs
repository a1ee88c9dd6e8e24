/*
 * Contacts are made by teleporting the strell with game.Put onto a person, car or tree built at
 * At, then running frames so that the physics reports the touch. The constructor parks the strell
 * at Away first, and where something is to fall, the template of its copy is registered before the
 * strell moves in. The outcome is read from the gold, the root objects, the sound counts and the
 * log. Going back to Away ends a contact, so the next Go(At) makes a new one.
 */
using System.Numerics;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Tests.Support;
using Strell.Game.Combat;
using Strell.Game.Inhabitants;
using Strell.Game.Player;
using Strell.Game.Upkeep;

namespace Strell.Game.Tests.Combat;

/// <summary>People knocked flat, the strell run over, and things that thud when bumped: their copies, gold and guards.</summary>
public sealed class ContactReactionTests : GameTest
{
    private static readonly Vector3 Away = new(-30, 0, 0), At = new(10, 0, 0);
    private readonly GameScene game;
    private readonly Char_TP move;

    public ContactReactionTests()
    {
        game = GameScene.Load(R, g => g.Put(Away));
        Frames(1);
        // Where the strell is made again after a knock-down, set apart from where it stands.
        move = game.Parts.Strell.Movement;
        // Three unequal values let the car test tell a position taken from Movement from one taken
        // from where the strell stood.
        move.reP = new Vector3(1, 2, 3);
        move.reR = new Vector3(0, 45, 0);
        Frames(1);
    }

    /// <summary>
    /// The two frames give the contact at the new place time to be handled before the caller
    /// asserts.
    /// </summary>
    private void Go(Vector3 to)
    {
        game.Put(to);
        Frames(2);
    }

    /// <summary>
    /// The yaw of 30 degrees is there to be found again on the fallen copy. The variable is filled
    /// inside the Build callback, so it is only usable after Build returns.
    /// </summary>
    private SceneObject Person(string name)
    {
        SceneObject o = null!;
        Build(r =>
        {
            o = r.CreateObject(name);
            o.Tag = "Men";
            o.Transform.Position = At;
            o.Transform.Rotation = Rotation.Euler(0, 30, 0);
            o.AddComponent<CapsuleCollider>();
            o.AddComponent<CharHit>();
        });
        Frames(1);
        return o;
    }

    /// <summary>
    /// Destroyed roots are skipped because a knocked-down strell and its copy both go by "PLAYER".
    /// Only roots are searched, and null means none is left by that name.
    /// </summary>
    private SceneObject? Named(string name)
    {
        foreach (var root in R.Roots)
            if (root.Name == name && !root.IsDestroyed) return root;
        return null;
    }

    [Fact]
    public void RunningIntoAPerson_Pays10Quietly_AndSwapsItForItsFallenCopy_EverywhereItWasListed()
    {
        // The copy's template is the person's name with a 1 added: "Man007" falls as "Man0071".
        R.Templates.Register("Man0071", rt =>
        {
            var copy = rt.CreateObject("Man0071");
            copy.AddComponent<Respavn>();
            return copy;
        });
        var man = Person("Man007");
        var other = R.CreateObject("Someone else");
        // The man is listed twice, so replacing only the first entry would fail, and the stranger
        // between them must keep its place.
        Hide.men = new[] { man, other, man };
        int gold = Control.score;
        int saved = R.Preferences.GetInt(PlayerData.GoldKey);

        // Stepping in 0.3 off centre separates the two positions: the copy must lie at At, where
        // the person stood, not where the strell is.
        Go(At + new Vector3(0.3f, 0, 0));
        Assert.Equal(gold + 10, Control.score);
        // The payment raises Control.score only; the stored gold is not written by the knock-down.
        Assert.Equal(saved, R.Preferences.GetInt(PlayerData.GoldKey));
        Assert.False(SceneObject.Exists(man));
        var copy = Named("Man0071")!;
        Near(At, copy.Transform.Position);
        Assert.Equal(30f, copy.Transform.EulerAngles.Y, 2);
        var res = copy.GetComponent<Respavn>()!;
        Assert.Equal(("Man007", At), (res.objname, res.reP));
        Assert.Equal(30f, res.reR.Y, 2);
        var blood = Assert.Single(copy.Transform.Children).SceneObject;
        Assert.Equal("WhiteBlood", blood.Name);
        Near(At + new Vector3(0, 1.6f, 0), blood.Transform.Position);
        Assert.Equal(new[] { copy, other, copy }, Hide.men);
    }

    /// <summary>
    /// Adding 10 to int.MaxValue - 5 would overflow into a negative number, so the sum has to stop
    /// at int.MaxValue; the second case starts at the limit.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void RunningIntoAPerson_WithGoldAtItsLimit_KeepsTheMostGold_InsteadOfWrapping(int gold, int expected)
    {
        R.Templates.Register("Man0091", rt => rt.CreateObject("Man0091"));
        Person("Man009");
        Control.score = gold;

        Go(At);
        Assert.Equal(expected, Control.score);
    }

    [Fact]
    public void APersonWithoutAFallenCopy_StaysAsItIs_WithOneErrorNamingTheTemplate()
    {
        var man = Person("Man008");
        int gold = Control.score;
        // Two separate contacts, so the single log line below shows the error is not repeated at
        // the second touch.
        Go(At);
        Go(Away);
        Go(At);
        Assert.True(SceneObject.Exists(man));
        Assert.Equal(gold, Control.score);
        Assert.Equal(1, Logged("CharHit on \"Man008\": no object template is named \"Man0081\"; it is left out."));
    }

    /// <summary>
    /// The car is kinematic, so contact does not push it away, and its source stays silent on
    /// awake, so a played "crash" can only come from a hit.
    /// </summary>
    private CarHit Car()
    {
        CarHit car = null!;
        Build(r =>
        {
            var o = r.CreateObject("Car");
            o.Tag = "Car";
            o.Transform.Position = At;
            o.AddComponent<Rigidbody>().IsKinematic = true;
            o.AddComponent<BoxCollider>().Size = new Vector3(2, 1.5f, 4);
            o.AddComponent<AudioSource>().PlayOnAwake = false;
            car = o.AddComponent<CarHit>();
            car.deathA = Clip("crash");
        });
        R.Templates.Register("PLAYER1", rt =>
        {
            var copy = rt.CreateObject("PLAYER1");
            copy.AddComponent<Restart>();
            return copy;
        });
        Frames(1);
        return car;
    }

    [Fact]
    public void ACarRunningTheStrellOver_LeavesItsFallenCopyNamedPlayer_ToBeMadeAgainAtItsStart()
    {
        var car = Car();
        var strell = game.Player;
        // The car's box is 4 long on Z, so 1.5 from its centre still overlaps it.
        Go(At + new Vector3(0, 0, 1.5f));
        Assert.False(SceneObject.Exists(strell));
        Assert.True(car.hit);
        Assert.Equal(1, Played("crash"));
        // The template is "PLAYER1", but the copy takes over the name "PLAYER", which other
        // lookups by name can then find.
        var copy = Named("PLAYER")!;
        Assert.NotSame(strell, copy);
        var rest = copy.GetComponent<Restart>()!;
        Assert.Equal(("PLAYER", move.reP, move.reR), (rest.objname, rest.reP, rest.reR));
        Assert.Equal("WhiteBlood", Assert.Single(copy.Transform.Children).SceneObject.Name);
    }

    [Fact]
    public void ACarThatHasJustHit_IgnoresContactsFor51PhysicsTicks_AndIsReadyOnThe52nd()
    {
        // The hit is set by hand, so no contact is needed. Quarter-frame steps let each loop stop
        // on the exact tick: t reaches 51 with hit still set, and tick 52 clears hit and puts t
        // back to 0.
        var car = Car();
        car.hit = true;
        long start = R.Time.FixedStepCount;
        while (R.Time.FixedStepCount - start < 51) Frames(1, GameTest.Frame / 4);
        Assert.True(car.hit);
        Assert.Equal(51, car.t);
        while (R.Time.FixedStepCount - start < 52) Frames(1, GameTest.Frame / 4);
        Assert.False(car.hit);
        Assert.Equal(0, car.t);
    }

    [Fact]
    public void ABumpedThing_ThudsOncePerContact()
    {
        Build(r =>
        {
            var o = r.CreateObject("Tree");
            o.Transform.Position = At;
            o.AddComponent<BoxCollider>();
            o.AddComponent<AudioSource>().PlayOnAwake = false;
            o.AddComponent<ObjHit>().deathA = Clip("thud");
        });
        Frames(1);
        Go(At);
        // Staying in contact for 30 frames must not thud again; only leaving and returning does.
        Frames(30);
        Assert.Equal(1, Played("thud"));
        Go(Away);
        Go(At);
        Assert.Equal(2, Played("thud"));
    }
}
