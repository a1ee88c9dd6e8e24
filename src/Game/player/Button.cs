using Strell.Engine.Core;
using Strell.Game.Player;
namespace Vesk;

/// <summary>Shrinks a world-space control to 85 % while it is pressed and lets it spring back after the release, in game time.</summary>
public sealed class Button : Component
{
    /// <summary>0 idle, 2 pressing, 1 held.</summary>
    public int e;
    public float t;
    /// <summary>The scale factor last applied.</summary>
    public float angle = 1f;

    protected override void Update()
    {
        bool pressed = Name == UI.button;
        float dt = Time.DeltaTime;
        if (pressed && e == 0) e = 2;
        if (e == 1 && !pressed)
        {
            t += dt * 20f;
            float v = 1f - 0.15f * MathF.Abs(MathF.Cos(t));
            if (v >= angle)
            {
                SetScale(v);
                angle = v;
            }
            else
            {
                // Past the top of the swing: back to full size and idle.
                SetScale(1f);
                e = 0;
                t = 0f;
                angle = 1f;
            }
        }
        if (e == 2)
        {
            t += dt * 20f;
            float v = 1f - 0.15f * MathF.Abs(MathF.Sin(t));
            if (v > angle)
            {
                SetScale(0.85f);
                e = 1;
                t = 0f;
            }
            else
            {
                SetScale(v);
                angle = v;
            }
        }
    }

    private void SetScale(float v) => Transform.LocalScale = new System.Numerics.Vector3(v, v, 1f);
}
