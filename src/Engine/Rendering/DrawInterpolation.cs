using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Rendering;

/// <summary>
/// Keeps the last two ticks' world poses of every <see cref="SmoothDrawing"/> object (recorded after the late ticks) and
/// lets a host draw them blended: <see cref="Apply"/> just before drawing, <see cref="Restore"/> just after. An object is
/// drawn blended through a draw correction, which game code and physics never read; one that carries a camera (a
/// camera rig) is moved itself for the drawing, since the renderer takes cameras where their transforms are, and put
/// back bit for bit afterwards. An object that physics already draws between its own steps (thrown, tumbling) is left
/// to physics. Headless runs never blend.
/// </summary>
public sealed class DrawInterpolation : EngineSystem
{
    private readonly List<SmoothDrawing> members = new();
    private bool applied;

    /// <summary>Runs after the other systems' late phase, once every tick has placed its objects.</summary>
    public override int Order => 1000;

    public int Count => members.Count;

    internal void Add(SmoothDrawing s)
    {
        if (!members.Contains(s)) members.Add(s);
    }

    internal void Remove(SmoothDrawing s) => members.Remove(s);

    protected internal override void LateFrame()
    {
        for (int i = 0; i < members.Count; i++)
        {
            var m = members[i];
            var t = m.Transform;
            Vector3 p = t.Position;
            Quaternion q = t.Rotation;
            bool jumped = !m.Known || Vector3.DistanceSquared(p, m.CurrentPosition) > m.snapDistance * m.snapDistance;
            m.PreviousPosition = jumped ? p : m.CurrentPosition;
            m.PreviousRotation = jumped ? q : m.CurrentRotation;
            m.CurrentPosition = p;
            m.CurrentRotation = q;
            m.Known = true;
        }
    }

    /// <summary>
    /// Puts every marked object where it was a fraction <paramref name="alpha"/> (0..1) of the way from the tick before
    /// the last to the last. Call <see cref="Restore"/> after drawing.
    /// </summary>
    public void Apply(float alpha)
    {
        if (applied) throw new InvalidOperationException($"{nameof(Apply)} was called twice without {nameof(Restore)}.");
        applied = true;
        alpha = Math.Clamp(alpha, 0f, 1f);
        var cameras = Runtime.FindSystem<RenderWorld>()?.Cameras;
        for (int i = 0; i < members.Count; i++)
        {
            var m = members[i];
            var t = m.Transform;
            m.Drawn = DrawnAs.Untouched;
            if (!m.Known || t.HasDrawCorrection) continue;
            Vector3 at = Vector3.Lerp(m.PreviousPosition, m.CurrentPosition, alpha);
            Quaternion turn = Quaternion.Slerp(m.PreviousRotation, m.CurrentRotation, alpha);
            if (CarriesCamera(t, cameras))
            {
                m.SavedLocalPosition = t.LocalPosition;
                m.SavedLocalRotation = t.LocalRotation;
                t.Position = at;
                t.Rotation = turn;
                m.Drawn = DrawnAs.Moved;
            }
            else
            {
                // drawn = world × correction: undo the tick's turn and place, then apply the blended ones.
                t.SetDrawCorrection(Matrix4x4.CreateTranslation(-m.CurrentPosition)
                                    * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(m.CurrentRotation))
                                    * Matrix4x4.CreateFromQuaternion(turn)
                                    * Matrix4x4.CreateTranslation(at));
                m.Drawn = DrawnAs.Corrected;
            }
        }
    }

    private static bool CarriesCamera(Transform t, IReadOnlyList<Camera>? cameras)
    {
        if (cameras == null) return false;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].Transform == t || cameras[i].Transform.IsChildOf(t)) return true;
        return false;
    }

    /// <summary>Gives every marked object back the exact pose the last tick left it in.</summary>
    public void Restore()
    {
        if (!applied) return;
        applied = false;
        for (int i = members.Count - 1; i >= 0; i--)
        {
            var m = members[i];
            if (m.Drawn == DrawnAs.Moved) m.Transform.RestoreLocalPose(m.SavedLocalPosition, m.SavedLocalRotation);
            else if (m.Drawn == DrawnAs.Corrected) m.Transform.ClearDrawCorrection();
            m.Drawn = DrawnAs.Untouched;
        }
    }

    protected internal override void SceneUnloading()
    {
        Restore();
    }
}
