using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Input;

namespace Strell.Bench.Present;

/// <summary>Taps round the screen: down for 3 frames, up for 3, moving each frame, so buttons press, click and tint.</summary>
internal sealed class Pointer : IInputSource
{
    private int frame;

    public void Sample(Runtime runtime)
    {
        frame++;
        bool down = frame % 6 < 3;
        float x = 40 + frame * 37 % 1200, y = 40 + frame * 23 % 640;
        runtime.Input.SetPointer(down, new Vector2(x, y), runtime.Screen.Height);
    }
}
