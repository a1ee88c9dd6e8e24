using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Scenes;
using Strell.Content.Sounds;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Game.Combat;
namespace Strell.Content.Traffic;

/// <summary>
/// Builds one car: a root tagged "Car" that drives, and under it the "Body" that is seen and felt, tagged "Car" too, with
/// the car's mesh, a kinematic rigid body and one solid box that follow the car, and four wheels that turn as it goes.
/// The tag is enough for the strell's own hit physics to throw it through the air; a car built to knock the strell
/// flat (the side street's) carries the knock-down as well, which lays the strell in the road and makes it again at
/// its start.
/// Hiding the body takes its collider out of the physics world, so a car far from the player costs nothing there.
/// </summary>
public static class CarFactory
{
    public const string CarTag = "Car";
    /// <summary>The solid box starts this far above the road, under the bumpers.</summary>
    public const float Clearance = 0.3f;

    /// <summary>
    /// The cars' collision group, which the strell a car has knocked flat shares: the car drives over it instead of
    /// pushing it down the road.
    /// </summary>
    public const int CollisionGroup = -20;

    public sealed record Car(SceneObject Root, SceneObject Body, Transform[] Wheels);

    /// <summary>Picks a car's shape and paint from a number, so a town's traffic is varied but the same every run.</summary>
    public static (CarMeshes.Shape Shape, int Paint) Variety(int n) =>
        (n % 3 == 2 ? CarMeshes.Shape.Van : CarMeshes.Shape.Hatchback, (n * 5 + n / 8) % CarMeshes.Paints.Length);

    public static Car Build(Runtime r, string name, Transform? parent, Vector3 position, Quaternion rotation, int variety, bool knocksDown = false)
    {
        var (shape, paint) = Variety(variety);
        var layout = CarMeshes.Layout(shape);
        var root = r.CreateObject(name, parent);
        root.Tag = CarTag;
        root.Layer = SuburbLayers.Vehicles;
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;

        var body = r.CreateObject("Body", root.Transform);
        body.Tag = CarTag;
        body.Layer = SuburbLayers.Vehicles;
        body.AddComponent<MeshRenderer>().Mesh = CarMeshes.Body(shape, paint);
        var rb = body.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        rb.CollisionGroup = CollisionGroup;
        // Clear of the road surface: a box resting on the ground would keep the physics pairing it with every
        // ground slab it drives over.
        var solid = layout.Size - new Vector3(0, Clearance, 0);
        ScenePieces.Box(body, new Vector3(0, Clearance + solid.Y / 2, 0), solid);
        body.AddComponent<AudioSource>().PlayOnAwake = false;
        // Its bumper: people and fighters in its way are thrown, not driven through. A child of its own, untagged, so
        // the strell's contacts meet only the car's solid box.
        var bumper = r.CreateObject("Bumper", body.Transform);
        bumper.Layer = SuburbLayers.Vehicles;
        ScenePieces.Box(bumper, new Vector3(0, Clearance + solid.Y / 2, 0), solid + new Vector3(0.3f, 0f, 0.5f), trigger: true);
        // A body of its own, so its contacts reach its own component only, not the car's knock-down.
        var bumperBody = bumper.AddComponent<Rigidbody>();
        bumperBody.IsKinematic = true;
        bumperBody.UseGravity = false;
        bumperBody.CollisionGroup = CollisionGroup;
        bumper.AddComponent<CarStrike>();
        // A knock-down: a crash, the strell laid flat, and made again at its start.
        if (knocksDown) body.AddComponent<CarHit>().deathA = SoundBank.Get(SoundNames.Crash);

        var wheels = new Transform[layout.Wheels.Length];
        for (int i = 0; i < wheels.Length; i++)
        {
            var w = r.CreateObject("Wheel", body.Transform);
            w.Layer = SuburbLayers.Vehicles;
            w.Transform.LocalPosition = layout.Wheels[i];
            w.AddComponent<MeshRenderer>().Mesh = CarMeshes.Wheel;
            wheels[i] = w.Transform;
        }
        return new Car(root, body, wheels);
    }

    /// <summary>One <see cref="WheelSpin"/> on <paramref name="host"/> that turns the wheels of all these cars.</summary>
    public static WheelSpin SpinWheels(SceneObject host, IReadOnlyList<Car> cars)
    {
        var spin = host.AddComponent<WheelSpin>();
        spin.wheelRadius = CarMeshes.WheelRadius;
        spin.cars = new Transform[cars.Count];
        spin.bodies = new SceneObject[cars.Count];
        spin.wheels = new Transform[cars.Count * WheelSpin.WheelsPerCar];
        for (int k = 0; k < cars.Count; k++)
        {
            spin.cars[k] = cars[k].Root.Transform;
            spin.bodies[k] = cars[k].Body;
            for (int w = 0; w < WheelSpin.WheelsPerCar; w++) spin.wheels[k * WheelSpin.WheelsPerCar + w] = cars[k].Wheels[w];
        }
        return spin;
    }
}
