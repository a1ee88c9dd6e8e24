namespace Strell.Engine.Animation;

/// <summary>What the animation system steps once a frame.</summary>
internal interface IAnimated
{
    void Step(float gameDelta, float realDelta);
}
