using Strell.Engine.Core;

namespace Strell.Engine.Animation;

/// <summary>What the animation system steps once a frame.</summary>
internal interface IAnimated
{
    /// <summary>Beyond this distance from the main camera the object is not animated (0: always).</summary>
    float CullDistance { get; }

    Transform Transform { get; }

    void Step(float gameDelta, float realDelta);
}
