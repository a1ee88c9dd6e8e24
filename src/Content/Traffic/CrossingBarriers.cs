using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Maps;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Game.Inhabitants;
using Strell.Game.Traffic;
namespace Strell.Content.Traffic;

/// <summary>
/// The level crossings' barrier arms: down while any part of the train is near, up again once it has passed. A cue for
/// the strell only; nothing on the road waits for them.
/// </summary>
public sealed class CrossingBarriers : Component
{
    /// <summary>The arms come down while a part of the train is closer than this (on the ground plane).</summary>
    public const float Warning = 45f;
    public const float RaisedAngle = 82f;
    /// <summary>Degrees per second the arms swing.</summary>
    public const float SwingSpeed = 70f;

    public Train? train;
    /// <summary>Each arm's pivot; the arm lies along its local x when down.</summary>
    public Transform[] arms = Array.Empty<Transform>();

    [NotCopied] private float[] angles = Array.Empty<float>();

    protected override void Start()
    {
        angles = new float[arms.Length];
        for (int k = 0; k < arms.Length; k++)
        {
            angles[k] = RaisedAngle;
            arms[k].LocalRotation = Rotation.Euler(0, 0, RaisedAngle);
        }
    }

    protected override void Update()
    {
        if (train == null) return;
        float step = SwingSpeed * Time.DeltaTime;
        for (int k = 0; k < arms.Length; k++)
        {
            float target = TrainNear(arms[k].Position) ? 0f : RaisedAngle;
            float a = angles[k];
            if (a == target) continue;
            a = a < target ? MathF.Min(target, a + step) : MathF.Max(target, a - step);
            angles[k] = a;
            arms[k].LocalRotation = Rotation.Euler(0, 0, a);
        }
    }

    private bool TrainNear(Vector3 at)
    {
        if (Vector2Opti.Distance(train!.Transform.Position, at) < Warning) return true;
        foreach (var wagon in train.childs)
            if (wagon != null && Vector2Opti.Distance(wagon.Position, at) < Warning) return true;
        return false;
    }

    /// <summary>A barrier (post and arm) for each "barrier" line of the map, all worked by one component.</summary>
    public static void Build(Runtime r, Transform parent, SuburbMap map, Train train)
    {
        var arms = new List<Transform>();
        foreach (var o in map.Objects)
        {
            if (o.Kind != "barrier") continue;
            var post = ScenePieces.Visual(r, "Barrier", parent, TrainMeshes.BarrierPost, new Vector3(o.X, 0f, o.Z), o[2], SuburbLayers.Decor, isStatic: true);
            var arm = ScenePieces.Visual(r, "Barrier arm", post.Transform, TrainMeshes.BarrierArm, Vector3.Zero, 0f, SuburbLayers.Decor, isStatic: false);
            arm.Transform.LocalPosition = new Vector3(0, TrainMeshes.ArmPivotHeight, 0);
            arm.Transform.LocalRotation = Quaternion.Identity;
            arms.Add(arm.Transform);
            CameraVolumes.Barrier(r, post, TrainMeshes.ArmPivotHeight, TrainMeshes.ArmLength, RaisedAngle);
        }
        if (arms.Count == 0) return;
        var barriers = parent.SceneObject.AddComponent<CrossingBarriers>();
        barriers.train = train;
        barriers.arms = arms.ToArray();
    }
}
