using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Rendering;

public sealed partial class Camera
{
    /// <summary>
    /// While set, what stands between this camera and <see cref="SeeThroughPoint"/> on <see cref="SeeThroughLayers"/> is
    /// drawn thinned out, as if faded, inside a cone from the camera that is <see cref="SeeThroughRadius"/> wide at the
    /// point: a follow camera keeps what it follows in sight through a trunk or a crown. Set each frame by the game.
    /// </summary>
    public bool SeeThrough;

    /// <summary>The point kept in sight (world space).</summary>
    public Vector3 SeeThroughPoint;

    /// <summary>How wide the cone is at <see cref="SeeThroughPoint"/>, in world units (default 1.6).</summary>
    public float SeeThroughRadius = 1.6f;

    /// <summary>The layers that are thinned out; the ground and what is followed stay solid.</summary>
    public LayerMask SeeThroughLayers = LayerMask.Nothing;
}
