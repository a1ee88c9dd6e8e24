using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Game.Inhabitants;

namespace Strell.Game.Tests.Scenes;

/// <summary>
/// What the ram does to the person or fighter it fells, in the real suburb: the ragdoll that takes over carries the
/// hit, thrown through the air at a run and toppled at a walk, and it never ends in the ground or in a house.
/// </summary>
public sealed class PeopleFlyTests : IDisposable
{
    private const int Ground = 1 << 0 | 1 << 8;
    private const int Buildings = 1 << 9;

    private readonly PilotedSuburb game = new();
    private readonly Runtime r;
    private readonly Pilot pilot;

    public PeopleFlyTests() => (r, pilot) = (game.R, game.Pilot);

    public void Dispose() => game.Dispose();

    public enum Target { Person, Fighter, PersonBeforeAHouse }

    [Theory]
    // stick, what is rammed, the least and the most it travels over the ground, the least and the most its middle rises.
    [InlineData(1.0f, Target.Person, 4f, 12f, 1.2f, 4f)]
    [InlineData(0.4f, Target.Person, 0.5f, 3f, -1f, 0.4f)]
    [InlineData(1.0f, Target.Fighter, 4f, 12f, 1.2f, 4f)]
    [InlineData(1.0f, Target.PersonBeforeAHouse, 0f, 3f, -1f, 4f)]
    public void TheRam_ThrowsWhatItFells_AsHardAsTheStrellCame(float stick, Target target, float nearest, float farthest, float lowest, float highest)
    {
        var (victim, rig, wall) = Prepare(target);
        var strell = pilot.Strell.Transform;
        Vector3 ahead = Vector3.Normalize((victim.Position - strell.Position) with { Y = 0 });
        strell.Rotation = Rotation.LookRotation(ahead);
        game.Input.LeftStick = new Vector2(0, stick);
        for (int i = 0; i < 300 && Flat(strell.Position, victim.Position) > 1.3f; i++) pilot.Frames(1);
        pilot.Press(Key.E);
        game.Input.LeftStick = Vector2.Zero;
        for (int i = 0; i < 3 && rig.Ragdoll == null; i++) pilot.Frames(1);
        var bones = rig.Ragdoll!.Bones;
        var middle = bones[0].Body.Transform;
        Vector3 from = middle.Position;
        float top = from.Y;
        for (int i = 0; i < 150; i++)
        {
            pilot.Frames(1);
            top = MathF.Max(top, middle.Position.Y);
        }
        Assert.InRange(Flat(from, middle.Position), nearest, farthest);
        Assert.InRange(top - from.Y, lowest, highest);
        Assert.Equal(1, game.Report().Hits!.PeopleLaunched);
        var inside = new List<Collider>();
        foreach (var b in bones)
        {
            Vector3 p = b.Body.Transform.Position;
            Assert.True(Physics.Raycast(p + Vector3.UnitY * 5f, -Vector3.UnitY, out var below, 20f, new LayerMask(Ground), hitTriggers: false));
            Assert.True(p.Y > below.Point.Y - 0.05f, $"{b.Part} at {p} is in the ground at {below.Point.Y}");
            Assert.Equal(0, Physics.OverlapSphere(p, 0.02f, inside, new LayerMask(Buildings), hitTriggers: false));
            if (wall is var (point, normal)) Assert.True(Vector3.Dot(p - point, normal) > -0.05f, $"{b.Part} at {p} went through the wall at {point}");
        }
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    /// <summary>The one to ram, standing still with one hit left, the strell 9 units off, and for the house the wall behind them.</summary>
    private (Transform Victim, RagdollRig Rig, (Vector3, Vector3)? Wall) Prepare(Target target)
    {
        var strell = pilot.Strell.Transform;
        if (target == Target.Fighter)
        {
            var bot = game.All<ManAI>().Find(m => m.isOn && !m.IsDog)!;
            bot.healthCurrent = 2;
            strell.Position = bot.Transform.Position - Vector3.Normalize(bot.Transform.Forward with { Y = 0 }) * 9f + new Vector3(0, 0.25f, 0);
            return (bot.Transform, bot.GetComponent<RagdollRig>()!, null);
        }
        var person = game.All<PeopleAI>().Find(p => p.on && Vector3.Distance(p.Transform.Position, strell.Position) < 30f)!;
        person.health = 1;
        person.speed = 0f;
        var t = person.Transform;
        Vector3 back = Vector3.Normalize(t.Forward with { Y = 0 });
        (Vector3, Vector3)? wall = null;
        if (target == Target.PersonBeforeAHouse)
        {
            // The nearest house's wall facing the street, found by a ray from the pavement in front of it.
            var house = game.All<MeshRenderer>().FindAll(m => m.Name == "House").MinBy(m => Vector3.Distance(m.Transform.Position, strell.Position))!;
            Vector3 front = house.Transform.Position + house.Transform.Forward * 12f + Vector3.UnitY;
            Assert.True(Physics.Raycast(front, -house.Transform.Forward, out var face, 20f, new LayerMask(Buildings), hitTriggers: false));
            t.Position = (face.Point + face.Normal * 2f) with { Y = t.Position.Y };
            back = -face.Normal;
            wall = (face.Point, face.Normal);
        }
        strell.Position = t.Position - back * 9f + new Vector3(0, 0.25f, 0);
        return (t, person.GetComponent<RagdollRig>()!, wall);
    }
}

/// <summary>A car of the road loops does not drive through a person or a fighter in its way: it throws them ahead and aside.</summary>
public sealed class CarStrikeTests : IDisposable
{
    private readonly PilotedSuburb game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACar_ThrowsWhoeverStandsInItsLane_AheadAndUp_WithoutCountingItForTheStrell(bool fighter)
    {
        var strell = game.Pilot.Strell.Transform;
        var car = game.All<Strell.Game.Traffic.CarAI>().Find(c => c.on && c.speed < 10f)!.Transform;
        Vector3 lane = car.Position + car.Forward * 12f;
        // The strell nearby but off the road, so the person's body is in the physics world and the car meets only them.
        strell.Position = lane + car.Right * 8f + new Vector3(0, 0.25f, 0);
        Transform victim;
        RagdollRig rig;
        Func<bool> felled;
        if (fighter)
        {
            var bot = game.All<ManAI>().Find(m => m.isOn && !m.IsDog)!;
            // Asleep, it stands still in the lane.
            bot.sleep = true;
            bot.agent!.Stop();
            victim = bot.Transform;
            rig = bot.GetComponent<RagdollRig>()!;
            felled = () => !bot.isOn;
        }
        else
        {
            var person = game.All<PeopleAI>().Find(p => p.on)!;
            person.speed = 0f;
            victim = person.Transform;
            rig = person.GetComponent<RagdollRig>()!;
            felled = () => person.health <= 0;
        }
        victim.Position = lane with { Y = 0.05f };
        var task = Strell.Game.Flow.MainConroller.Instance!.taskController!;
        int men = task.currentMan;
        for (int i = 0; i < 120 && rig.Ragdoll == null; i++) game.Pilot.Frames(1);
        Assert.True(felled(), "the car fells what stands in its way");
        var middle = rig.Ragdoll!.Bones[0].Body.Transform;
        Vector3 from = middle.Position;
        float top = from.Y;
        for (int i = 0; i < 40; i++)
        {
            game.Pilot.Frames(1);
            top = MathF.Max(top, middle.Position.Y);
        }
        Assert.True(Vector3.Dot(middle.Position - from, car.Forward) > 2f, $"thrown ahead of the car, from {from} to {middle.Position}");
        Assert.True(top > from.Y + 0.3f, "and up");
        Assert.True(game.Report().Hits!.PeopleLaunched >= 1);
        // The car's doing, not the strell's: no knocked-down man for the mission.
        Assert.Equal(men, task.currentMan);
    }
}
