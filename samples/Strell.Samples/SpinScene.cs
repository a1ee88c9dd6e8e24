using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Samples;

/// <summary>The engine's own small scene "spin": a ring of objects turning at different rates, for smoke runs of the loop.</summary>
public static class SpinScene
{
    public const string Name = "spin";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(Runtime r)
    {
        var centre = r.CreateObject("Centre");
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.Tau / 8;
            var o = r.CreateObject($"Spinner{i}", centre.Transform);
            o.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * 4, 0, MathF.Sin(angle) * 4);
            o.AddComponent<Spinner>().DegreesPerSecond = new Vector3(0, 30 + 15 * i, 0);
        }
        centre.AddComponent<Spinner>().DegreesPerSecond = new Vector3(0, 10, 0);
    }
}
