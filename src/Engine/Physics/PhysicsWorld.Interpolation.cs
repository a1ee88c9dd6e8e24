using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Physics;

/// <summary>
/// Drawing between physics steps. Physics steps every 0.02 s of game time while frames come at their own rate, so a
/// flying prop drawn at its latest step would stutter. Each awake dynamic body keeps the poses of its last two steps;
/// at the start of drawing its transform gets a draw correction that places it between them, by how far game time has
/// run into the next step. The transform itself keeps the simulated pose, so game code and the pose sync never see the
/// drawn one; a body that game code moved since the step is drawn where it was put.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> interpolated = new();
    private long stepsTaken;

    /// <summary>Dynamic bodies now drawn between their last two steps.</summary>
    public int InterpolatedCount => interpolated.Count;

    protected internal override void BeginDraw()
    {
        float alpha = Runtime.Time.FixedStepFraction;
        foreach (var b in interpolated)
        {
            Transform t = b.Owner.Transform;
            if (t.LocalToWorldMatrix != b.SyncedPose)
            {
                t.ClearDrawCorrection();
                continue;
            }
            Vector3 drawnAt = Vector3.Lerp(b.PreviousPosition, b.CurrentPosition, alpha);
            Quaternion drawnTurn = Quaternion.Slerp(b.PreviousRotation, b.CurrentRotation, alpha);
            // drawn = world × correction: undo the simulated turn and place, then apply the drawn ones.
            Matrix4x4 correction = Matrix4x4.CreateTranslation(-b.CurrentPosition)
                                   * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(b.CurrentRotation))
                                   * Matrix4x4.CreateFromQuaternion(drawnTurn)
                                   * Matrix4x4.CreateTranslation(drawnAt);
            t.SetDrawCorrection(correction);
        }
    }

    /// <summary>A dynamic body moved in this step from its last sound pose to (<paramref name="position"/>, <paramref name="rotation"/>).</summary>
    private void StepMoved(PhysicsBody b, Vector3 position, Quaternion rotation)
    {
        if (!b.Interpolated)
        {
            b.Interpolated = true;
            interpolated.Add(b);
        }
        b.PreviousPosition = b.LastGoodPosition;
        b.PreviousRotation = b.LastGoodRotation;
        b.CurrentPosition = position;
        b.CurrentRotation = rotation;
        b.MovedInStep = stepsTaken;
    }

    /// <summary>A body placed by hand is drawn where it was put, with nothing to blend from.</summary>
    private static void HoldStill(PhysicsBody b, Vector3 position, Quaternion rotation)
    {
        b.PreviousPosition = b.CurrentPosition = position;
        b.PreviousRotation = b.CurrentRotation = rotation;
    }

    /// <summary>After a step: bodies that did not move in it stop being interpolated (they are drawn where they are).</summary>
    private void AdvanceInterpolation()
    {
        for (int i = interpolated.Count - 1; i >= 0; i--)
        {
            var b = interpolated[i];
            if (b.MovedInStep == stepsTaken && !b.Removed) continue;
            b.Interpolated = false;
            b.Owner.Transform.ClearDrawCorrection();
            interpolated[i] = interpolated[^1];
            interpolated.RemoveAt(interpolated.Count - 1);
        }
        stepsTaken++;
    }

    private void StopInterpolating(PhysicsBody b)
    {
        b.Interpolated = false;
        b.Owner.Transform.ClearDrawCorrection();
        interpolated.Remove(b);
    }
}
