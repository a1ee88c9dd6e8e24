/*
 * Builds the benchmark scene from code. Builder returns the action that fills a runtime: it asks
 * Tiles for the layout and calls BuildTile once per tile, which places everything relative to the
 * tile's centre. Sizes and positions are drawn from the runtime's own random generator, so adding,
 * removing or reordering a draw changes the whole scene after it, even with the same seed. Box is
 * the shared helper for solid objects.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Navigation;
using Strell.Engine.Physics;

namespace Strell.Bench.Physics;

/// <summary>
/// A suburb-sized scene, tiled: each 420 × 420 tile holds ground, 399 static houses on a 20 × 20 block grid, 200 loose
/// props at rest on the pavements, 150 cars shuttling along the streets, 60 trigger pickups, 30 agents chasing a target
/// that runs in a circle, and a ray prober. The first tile also holds the player on a character controller. A scale of
/// k lays k tiles side by side: k times the objects at the same density, so a cost that grows linearly grows k times.
/// </summary>
internal static class Suburb
{
    /// <summary>
    /// Counts for one tile. The 399 houses fill a 20 × 20 grid except for its last corner.
    /// </summary>
    public const int Houses = 399, Props = 200, Cars = 150, Triggers = 60, Agents = 30;
    /// <summary>
    /// House centres reach 190 from the tile's centre and walls at most 195, so houses of
    /// neighbouring tiles cannot overlap.
    /// </summary>
    public const float TileSize = 420f;
    private const float Block = 20f;

    /// <summary>The tile grid for a scale: 1 → 1 × 1, 2 → 2 × 1, 4 → 2 × 2, 8 → 4 × 2.</summary>
    public static (int X, int Z) Tiles(int scale) => scale switch
    {
        1 => (1, 1),
        2 => (2, 1),
        4 => (2, 2),
        8 => (4, 2),
        _ => throw new ArgumentOutOfRangeException(nameof(scale), scale, "The bench scales by 1, 2, 4 or 8."),
    };

    /// <summary>
    /// The scale is checked when the returned action runs, so a wrong one throws while the scene is
    /// being built and not at this call.
    /// </summary>
    public static Action<Runtime> Builder(int scale) => r =>
    {
        var (nx, nz) = Tiles(scale);
        for (int tx = 0; tx < nx; tx++)
            for (int tz = 0; tz < nz; tz++)
                BuildTile(r, new Vector3(tx * TileSize, 0, tz * TileSize), withPlayer: tx == 0 && tz == 0);
    };

    private static void BuildTile(Runtime r, Vector3 at, bool withPlayer)
    {
        var rnd = r.Random;
        // The box is 1 high and centred at −0.5, which puts its top at height 0.
        Box(r, "Ground", at + new Vector3(0, -0.5f, 0), new Vector3(TileSize, 1, TileSize));
        for (int i = 0; i < Houses; i++)
        {
            // House 45 gets column 5 and row 2, so it stands at x −90, z −150 in its tile.
            int gx = i % 20, gz = i / 20;
            var size = new Vector3(rnd.Range(6f, 10f), rnd.Range(3f, 6f), rnd.Range(6f, 10f));
            Box(r, "House", at + new Vector3(-190 + gx * Block, size.Y / 2f, -190 + gz * Block), size);
        }
        for (int i = 0; i < Props; i++)
        {
            // The 19 streets run midway between the 20 rows of houses, from −180 to 180. House
            // walls come no nearer than 5 to the middle, so a unit box 3 to the side stays clear
            // of them.
            float street = -180 + (i % 19) * Block;
            var prop = Box(r, "Bench", at + new Vector3(street - 3f, 0.5f, rnd.Range(-185f, 185f)), Vector3.One);
            prop.Tag = "IsDynamic";
            prop.AddComponent<Rigidbody>();
        }
        for (int i = 0; i < Cars; i++)
        {
            float street = -180 + (i % 19) * Block + 2f;
            bool alongX = i % 2 == 0;
            var car = Box(r, "Car", Vector3.Zero, new Vector3(2, 1.5f, 4));
            car.Tag = "Car";
            car.AddComponent<Rigidbody>().IsKinematic = true;
            var shuttle = car.AddComponent<Shuttle>();
            float offset = rnd.Range(-180f, 180f);
            // Even cars run along x and odd ones along z. A height of 0.75 is half the car's, so
            // it sits on the ground, and the 370 long route takes 46.25 s one way at the default
            // speed of 8.
            shuttle.From = at + (alongX ? new Vector3(-185, 0.75f, street) : new Vector3(street, 0.75f, -185));
            shuttle.To = at + (alongX ? new Vector3(185, 0.75f, street) : new Vector3(street, 0.75f, 185));
            car.Transform.Position = Vector3.Lerp(shuttle.From, shuttle.To, (offset + 180f) / 360f);
        }
        for (int i = 0; i < Triggers; i++)
        {
            float street = -180 + (i % 19) * Block - 1f;
            var pickup = r.CreateObject("Pickup");
            pickup.Transform.Position = at + new Vector3(street, 1f, rnd.Range(-185f, 185f));
            var s = pickup.AddComponent<SphereCollider>();
            s.Radius = 1.5f;
            s.IsTrigger = true;
        }

        if (withPlayer)
        {
            var player = r.CreateObject("PLAYER");
            player.Tag = "Player";
            player.Transform.Position = at + new Vector3(-180, 1.1f, 0);
            player.AddComponent<CharacterController>();
            player.AddComponent<Rigidbody>().IsKinematic = true;
            var reach = player.AddComponent<SphereCollider>();
            reach.Radius = 1.5f;
            reach.IsTrigger = true;
            player.AddComponent<Walker>();
        }

        // One prober per tile, so the ray casts grow with the scale too: 100 a frame at 1× and 800
        // at 8×.
        var probe = r.CreateObject("Probe").AddComponent<RayProbe>();
        probe.Centre = at;

        // Made before the agents, because each Chaser is given this transform.
        var target = r.CreateObject("Target");
        target.AddComponent<Circler>().Centre = at;
        for (int i = 0; i < Agents; i++)
        {
            float a = i * MathF.Tau / Agents;
            var dog = r.CreateObject("Dog");
            // Agent 5 has an angle of 60°, which puts it at x −80 and z about 52.
            dog.Transform.Position = at + new Vector3(-180 + (i % 19) * Block, 0f, 60f * MathF.Sin(a));
            dog.AddComponent<CapsuleCollider>().Height = 1f;
            dog.AddComponent<Rigidbody>().IsKinematic = true;
            // Chaser looks this component up on its own object when it starts, so both must be on
            // the same one.
            var agent = dog.AddComponent<NavigationAgent>();
            agent.Speed = 4.5f;
            dog.AddComponent<Chaser>().Target = target.Transform;
        }
    }

    /// <summary>
    /// Adds a collider but no Rigidbody: ground and houses stay that way, while props and cars get
    /// theirs from the caller.
    /// </summary>
    private static SceneObject Box(Runtime r, string name, Vector3 at, Vector3 size)
    {
        var o = r.CreateObject(name);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }
}
