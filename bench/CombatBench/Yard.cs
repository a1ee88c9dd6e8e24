using System.Numerics;
using Strell.Content.Combat;
using Strell.Content.People;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Physics;
namespace Strell.Bench.Combat;

/// <summary>
/// The bench's scene: a yard of 200 of the game's loose props (benches, boxes, barrels, bins, fences, bottles, lamp posts
/// and dumpsters in ten rows), 20 of its people ready to fall, and the game's own strell with its hit physics and the
/// bazooka's projectile template. A <see cref="Script"/> plays the action.
/// </summary>
internal static class Yard
{
    public const int Columns = 10, Rows = 20, People = 20;
    public const float Spacing = 4f;

    /// <summary>Where the bazooka's shot comes down: the middle of the yard.</summary>
    public static readonly Vector3 BlastPoint = new(Spacing / 2, 0f, Rows * Spacing / 2 + Spacing / 2);
    private static readonly string[] kinds = { "bench", "box", "barrel", "bin", "fence", "bottle", "box", "lamp", "barrel", "dumpster" };

    /// <summary>East and west along every other lane between the rows, from the yard's south-west corner.</summary>
    private static Vector3[] Route()
    {
        float edge = Spacing * Columns / 2 + 2f;
        var route = new List<Vector3>();
        for (int lane = 0; lane < Rows / 2; lane++)
        {
            float z = lane * Spacing * 2 + Spacing / 2;
            bool east = lane % 2 == 0;
            route.Add(new Vector3(east ? -edge : edge, 0, z));
            route.Add(new Vector3(east ? edge : -edge, 0, z));
        }
        return route.ToArray();
    }

    public static void Build(Runtime r)
    {
        SuburbLayers.Define();
        var floor = r.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(300, 1, 300);
        PersonRagdoll.Register(r);
        CombatTemplates.Register(r);

        var props = r.CreateObject("Props").Transform;
        for (int row = 0; row < Rows; row++)
            for (int col = 0; col < Columns; col++)
            {
                var at = new Vector3((col - Columns / 2 + 0.5f) * Spacing, 0f, row * Spacing);
                WorldObjectsBuilder.Prop(r, props, kinds[col], at, (row * 37 + col * 11) % 360);
            }

        var rigs = new RagdollRig[People];
        for (int i = 0; i < People; i++)
        {
            var o = r.CreateObject("Person" + i);
            o.Transform.Position = new Vector3((i % 5 - 2) * Spacing * 2 + Spacing / 2, 0f, 10f + i / 5 * Spacing * 4 + Spacing / 2);
            var figure = PersonFigure.Build(r, o.Transform, i % 2 == 0 ? PersonLooks.Man(i) : PersonLooks.Woman(i), SuburbLayers.People);
            var rig = o.AddComponent<RagdollRig>();
            rig.Kind = PersonRagdoll.Kind;
            rig.Figure = figure.Model.Transform;
            rigs[i] = rig;
        }

        var strell = PlayerBuilder.Build(r, new Vector3(-Spacing * Columns / 2 - 6f, 0f, -6f), 90f);
        var combat = PlayerCombatBuilder.Build(r, strell);
        // The bench drives the strell itself: no stick, no controller of the game.
        strell.Movement.Enabled = false;
        var script = r.CreateObject("Script").AddComponent<Script>();
        script.strell = strell.Object.GetComponent<CharacterController>();
        script.people = rigs;
        script.route = Route();
        _ = combat;
    }
}
