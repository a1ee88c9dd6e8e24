/*
 * Builds the enlarged demo scene: light, camera and ground first, then crates, trees and walking
 * figures scattered at random. Props and trees are put on layers of their own, and the camera's
 * cull distances are looked up by those layer numbers, so the two must change together.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Samples;

public static partial class DemoScene
{
    /// <summary>The demo enlarged for the renderer's benchmark: about 5,000 drawn objects over a suburb-sized ground.</summary>
    public const string BenchName = "demo-bench";

    private static void BuildBench(Runtime r)
    {
        SetUpLightAndAir(r);
        var cam = AddCamera(r, new Vector3(0, 9f, -30f), new Vector3(16, 0, 0));
        // A suburb's cull distances: small props go first, houses and trees later.
        var cull = new float[Layers.Count];
        cull[BenchPropsLayer] = 90f;
        cull[BenchTreesLayer] = 160f;
        cam.LayerCullDistances = cull;
        Add(r, "Ground", MeshBuilder.Plane(400, 400, DemoMeshes.Grass, 20), Vector3.Zero, isStatic: true)
            .GetComponent<MeshRenderer>()!.CastShadows = false;
        // The fixed seed repeats the same layout on each run with the same runtime library. The
        // three loops draw from this one sequence, so adding or removing a draw moves everything
        // placed after it.
        var random = new System.Random(7);
        var crate = DemoMeshes.Crate();
        var tree = DemoMeshes.Tree();
        // 3,600 moving crates (drawn instanced), 1,000 static trees (batched), 80 walking figures of 7 parts each.
        for (int i = 0; i < 3600; i++)
        {
            // Scales a value from 0 up to 1 into -180 up to 180, so 0.75 lands at 90.
            var p = new Vector3(random.NextSingle() * 360 - 180, 0.5f, random.NextSingle() * 360 - 180);
            var o = Add(r, "Crate", crate, p, isStatic: false);
            o.Layer = BenchPropsLayer;
            o.Transform.EulerAngles = new Vector3(0, random.NextSingle() * 90, 0);
        }
        for (int i = 0; i < 1000; i++)
        {
            var p = new Vector3(random.NextSingle() * 380 - 190, 0, random.NextSingle() * 380 - 190);
            Add(r, "Tree", tree, p, isStatic: true).Layer = BenchTreesLayer;
        }
        for (int i = 0; i < 80; i++)
        {
            var c = new Vector3(random.NextSingle() * 200 - 100, 0, random.NextSingle() * 200 - 100);
            AddFigure(r, c, 2f + random.NextSingle() * 4f, i % 2 == 0 ? DemoMeshes.PaleBlue : DemoMeshes.Terracotta).Layer = BenchPropsLayer;
        }
        // The renderer's benchmark fetches this component from the main camera and restarts it
        // before each phase, so it has to be present.
        cam.SceneObject.AddComponent<DemoOrbit>();
    }

    private const int BenchPropsLayer = 8;
    private const int BenchTreesLayer = 9;
}
