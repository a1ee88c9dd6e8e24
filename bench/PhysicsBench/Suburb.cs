using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Navigation;
using Strell.Engine.Physics;

namespace Strell.Bench.Physics;

/// <summary>
/// A suburb-sized scene: ground, 400 static houses on a 20 × 20 block grid, 200 loose props at rest on the pavements,
/// 150 cars shuttling along the streets, 60 trigger pickups, a player on a character controller, a ray prober and 30
/// agents chasing a target that runs in a circle.
/// </summary>
internal static class Suburb
{
    public const int Houses = 400, Props = 200, Cars = 150, Triggers = 60, Agents = 30;
    private const float Block = 20f;

    public static void Build(Runtime r)
    {
        var rnd = r.Random;
        Box(r, "Ground", new Vector3(0, -0.5f, 0), new Vector3(420, 1, 420));
        for (int i = 0; i < Houses - 1; i++)
        {
            int gx = i % 20, gz = i / 20;
            var size = new Vector3(rnd.Range(6f, 10f), rnd.Range(3f, 6f), rnd.Range(6f, 10f));
            Box(r, "House", new Vector3(-190 + gx * Block, size.Y / 2f, -190 + gz * Block), size);
        }
        for (int i = 0; i < Props; i++)
        {
            float street = -180 + (i % 19) * Block;
            var prop = Box(r, "Bench", new Vector3(street - 3f, 0.5f, rnd.Range(-185f, 185f)), Vector3.One);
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
            shuttle.From = alongX ? new Vector3(-185, 0.75f, street) : new Vector3(street, 0.75f, -185);
            shuttle.To = alongX ? new Vector3(185, 0.75f, street) : new Vector3(street, 0.75f, 185);
            car.Transform.Position = Vector3.Lerp(shuttle.From, shuttle.To, (offset + 180f) / 360f);
        }
        for (int i = 0; i < Triggers; i++)
        {
            float street = -180 + (i % 19) * Block - 1f;
            var pickup = r.CreateObject("Pickup");
            pickup.Transform.Position = new Vector3(street, 1f, rnd.Range(-185f, 185f));
            var s = pickup.AddComponent<SphereCollider>();
            s.Radius = 1.5f;
            s.IsTrigger = true;
        }

        var player = r.CreateObject("PLAYER");
        player.Tag = "Player";
        player.Transform.Position = new Vector3(-180, 1.1f, 0);
        player.AddComponent<CharacterController>();
        player.AddComponent<Rigidbody>().IsKinematic = true;
        var reach = player.AddComponent<SphereCollider>();
        reach.Radius = 1.5f;
        reach.IsTrigger = true;
        player.AddComponent<Walker>();

        r.CreateObject("Probe").AddComponent<RayProbe>();

        var target = r.CreateObject("Target");
        target.AddComponent<Circler>();
        for (int i = 0; i < Agents; i++)
        {
            float a = i * MathF.Tau / Agents;
            var dog = r.CreateObject("Dog");
            dog.Transform.Position = new Vector3(-180 + (i % 19) * Block, 0f, 60f * MathF.Sin(a));
            dog.AddComponent<CapsuleCollider>().Height = 1f;
            dog.AddComponent<Rigidbody>().IsKinematic = true;
            var agent = dog.AddComponent<NavigationAgent>();
            agent.Speed = 4.5f;
            dog.AddComponent<Chaser>().Target = target.Transform;
        }
    }

    private static SceneObject Box(Runtime r, string name, Vector3 at, Vector3 size)
    {
        var o = r.CreateObject(name);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }
}
