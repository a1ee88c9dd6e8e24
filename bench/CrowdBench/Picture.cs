using System.Numerics;
using Strell.Desktop.Rendering;
using Strell.Desktop.Window;
using Strell.Engine.Core;
using Strell.Engine.UI;
using static Raylib_cs.Raylib;
using Strell.Game.Inhabitants;
using Strell.Game.Player;

namespace Strell.Bench.Crowd;

/// <summary>A picture for the README: the square with its people, one of them knocked down in front of the strell.</summary>
internal static class Picture
{
    private const int Width = 1280, Height = 720;

    public static int Run(string profile, string file, bool closeUp = false)
    {
        using var window = new GameWindow(Width, Height, null) { TargetFps = 0 };
        window.Open();
        using var fonts = new FontSet();
        using var renderer = new SceneRenderer(new RendererOptions(), fonts);
        using var r = Suburbs.NewRuntime(Width, Height, profile);
        r.GetSystem<UiSystem>().TextMeasurer = new FontTextMeasurer(fonts);
        Suburbs.Load(r, Suburbs.Crowds.Normal);
        Action draw = () =>
        {
            BeginDrawing();
            renderer.Draw(r);
            EndDrawing();
        };
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                window.SyncScreen(r.Screen);
                r.Step(1.0 / 60, draw);
            }
        }
        Frames(240);
        // The walker nearest to a spot on the paving a few steps ahead of the strell falls there.
        var player = r.Find("PLAYER")!.Transform;
        Vector3 spot = player.Position + player.Forward * 3.5f + player.Right * 1.6f;
        var walkers = new List<PeopleAI>();
        r.Find("People")!.GetComponentsInChildren(walkers);
        var victim = walkers.Where(w => w.SceneObject.ActiveInHierarchy).OrderBy(w => Vector3.Distance(w.Transform.Position, spot)).First();
        victim.Transform.Position = spot;
        victim.Transform.Rotation = Rotation.Euler(0, player.EulerAngles.Y + 200f, 0);
        Frames(2);
        victim.Push(3);
        Frames(300);
        if (closeUp)
        {
            // Only to look the figures over: the camera stands among the people on the square.
            var cam = Strell.Engine.Rendering.Camera.Main!.Transform;
            cam.SetParent(null, worldPositionStays: true);
            var near = walkers.Where(w => w != victim && w.SceneObject.ActiveInHierarchy)
                .OrderBy(w => Vector3.Distance(w.Transform.Position, player.Position)).First().Transform;
            cam.Position = near.Position + near.Forward * 3.2f + near.Right * 1.2f + new Vector3(0, 1.5f, 0);
            cam.LookAt(near.Position + new Vector3(0, 1.0f, 0));
            Frames(2);
        }
        if (ScreenCapture.Save(file, out string? error) != Strell.Desktop.Hosting.OutputOutcome.Written)
        {
            Console.Error.WriteLine(error);
            return 1;
        }
        Console.WriteLine($"picture written to {file}");
        return 0;
    }
}
