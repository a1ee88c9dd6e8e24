using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Tests.Support;

namespace Strell.Game.Tests.Combat;

/// <summary>
/// The game scene on a square of the town with the strell starting at <see cref="Home"/>, facing +z, and plain
/// tagged boxes for it to meet (what a test drives into it or shoves).
/// </summary>
internal static class StrellYard
{
    public static readonly Vector3 Home = new(40, 0, 40);

    public static GameScene Load(Runtime r, params string[] town) => GameScene.Load(r, map: TestTown.Square([$"start {Home.X} {Home.Z} 0", .. town]));

    /// <summary>A solid box tagged <paramref name="tag"/> at <paramref name="at"/>; with a rigid body (kinematic or loose) when asked.</summary>
    public static SceneObject Thing(Runtime r, string name, string tag, Vector3 at, Vector3 size, bool? kinematic = null, bool trigger = false)
    {
        var o = r.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0, size.Y / 2, 0);
        box.IsTrigger = trigger;
        if (kinematic is bool k) o.AddComponent<Rigidbody>().IsKinematic = k;
        return o;
    }
}
