using System.Numerics;
using Raylib_cs;
using Strell.Engine.Core;
using Strell.Engine.Input;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Input;

/// <summary>
/// The window's keyboard, mouse and touch screen as the game's input: the left mouse button (or the first finger on a
/// touch screen) is the primary pointer and touch 0; further fingers are further touches.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    private readonly Vector2[] lastTouch = new Vector2[16];
    private readonly int[] lastIds = new int[16];
    private int lastTouchCount;

    public void Sample(Runtime runtime)
    {
        var input = runtime.Input;
        if (!IsWindowFocused())
        {
            // Keys released while the window was elsewhere would otherwise stay held.
            input.ReleaseAll();
            return;
        }
        foreach (var (key, rl) in KeyMap) input.SetKey(key, IsKeyDown(rl));
        int height = runtime.Screen.Height;
        int touches = Math.Min(GetTouchPointCount(), lastTouch.Length);
        if (touches > 0)
        {
            input.SetPointer(true, GetTouchPosition(0), height);
            for (int i = 1; i < touches; i++) AddTouch(input, i, height);
        }
        else
        {
            input.SetPointer(IsMouseButtonDown(MouseButton.Left), GetMousePosition(), height);
        }
        lastTouchCount = touches;
    }

    private void AddTouch(InputState input, int i, int height)
    {
        Vector2 p = GetTouchPosition(i);
        int id = GetTouchPointId(i);
        bool known = false;
        for (int k = 0; k < lastTouchCount; k++)
            if (lastIds[k] == id) { known = true; break; }
        TouchPhase phase = !known ? TouchPhase.Began : p == lastTouch[i] ? TouchPhase.Stationary : TouchPhase.Moved;
        lastTouch[i] = p;
        lastIds[i] = id;
        input.AddTouch(new Touch(i, new Vector2(p.X, height - p.Y), phase));
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.Add((Key.Space, KeyboardKey.Space));
        map.Add((Key.Left, KeyboardKey.Left));
        map.Add((Key.Right, KeyboardKey.Right));
        map.Add((Key.Up, KeyboardKey.Up));
        map.Add((Key.Down, KeyboardKey.Down));
        map.Add((Key.Escape, KeyboardKey.Escape));
        map.Add((Key.Enter, KeyboardKey.Enter));
        map.Add((Key.Tab, KeyboardKey.Tab));
        map.Add((Key.Backspace, KeyboardKey.Backspace));
        map.Add((Key.LeftShift, KeyboardKey.LeftShift));
        map.Add((Key.RightShift, KeyboardKey.RightShift));
        map.Add((Key.LeftControl, KeyboardKey.LeftControl));
        map.Add((Key.RightControl, KeyboardKey.RightControl));
        return map.ToArray();
    }
}
