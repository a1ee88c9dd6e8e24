using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Engine.UI;
namespace Strell.Content.Tests;

/// <summary>Where things are drawn on screen (top-left pixels), and how much two such boxes overlap.</summary>
internal static class ScreenBoxes
{
    /// <summary>The box on screen of what the GUI camera draws of these bounds.</summary>
    public static Rect OnScreen(Camera gui, Bounds b, int height)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int k = 0; k < 8; k++)
        {
            var corner = new Vector3((k & 1) == 0 ? b.Min.X : b.Max.X, (k & 2) == 0 ? b.Min.Y : b.Max.Y, (k & 4) == 0 ? b.Min.Z : b.Max.Z);
            var p = gui.WorldToScreenPoint(corner);
            var top = new Vector2(p.X, height - p.Y);
            min = Vector2.Min(min, top);
            max = Vector2.Max(max, top);
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Whether a screen element is drawn: active, and no canvas on it or above it switched off.</summary>
    public static bool Drawn(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return false;
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { Enabled: false }) return false;
        return true;
    }

    public static Rect Union(Rect a, Rect b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.X + a.Width, b.X + b.Width) - x, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }

    public static float Overlap(Rect a, Rect b)
    {
        float w = MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X);
        float h = MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y);
        return w > 0 && h > 0 ? w * h : 0f;
    }
}
