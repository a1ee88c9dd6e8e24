using System.Numerics;
using Strell.Content;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Game.Inhabitants;
using Strell.Game.Player;
namespace Strell.Bench.Crowd;

/// <summary>The game scene as the benchmark loads it: with its crowds, with every walker ten times over, or with none.</summary>
internal static class Suburbs
{
    public enum Crowds { Normal, TenTimes, None }

    public static Runtime NewRuntime(int width, int height, string profile)
    {
        Directory.CreateDirectory(profile);
        var r = new Runtime(new RuntimeOptions { Seed = 1, ScreenWidth = width, ScreenHeight = height, ProfileDirectory = profile });
        StrellContent.Install(r);
        // A returning player, so the first-run tutorial does not pause the game.
        r.Preferences.SetInt(Control.HelpKey, 1);
        return r;
    }

    /// <summary>Loads free roaming and shapes its crowds before their first frame; returns the number of pedestrians.</summary>
    public static int Load(Runtime r, Crowds crowds)
    {
        StrellContent.PrepareStart(r, 0);
        r.LoadSceneNow(SuburbScene.Name);
        var people = r.Find("People")!;
        var loops = new List<PeopleAI>();
        var lines = new List<PeopleAISimple>();
        people.GetComponentsInChildren(loops);
        people.GetComponentsInChildren(lines);
        switch (crowds)
        {
            case Crowds.None:
                r.DestroyImmediate(people);
                return 0;
            case Crowds.TenTimes:
                var random = new Random(5);
                foreach (var p in loops) Copy(r, p, p.path!, 9, random);
                foreach (var p in lines) Copy(r, p, p.path!, 9, random);
                return (loops.Count + lines.Count) * 10;
            default:
                return loops.Count + lines.Count;
        }
    }

    /// <summary>Copies of a walker under its crowd, each standing on another point of the walker's path.</summary>
    private static void Copy(Runtime r, Component walker, Transform path, int copies, Random random)
    {
        using (r.Hooks.Suspend())
        {
            for (int i = 0; i < copies; i++)
            {
                var at = path.GetChild(random.Next(path.ChildCount));
                r.Instantiate(walker.SceneObject, at.Position, walker.Transform.Rotation, walker.Transform.Parent);
            }
        }
    }
}
