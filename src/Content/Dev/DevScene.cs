using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Fighters;
using Strell.Content.People;
using Strell.Content.Scenes;
using Strell.Engine.Animation;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Game.Inhabitants;
using Strell.Game.Upkeep;
namespace Strell.Content.Dev;

/// <summary>
/// The developers' yard ("devScene"): a lawn of ground tiles under a grid of ray-linked nodes, a few walkers on it,
/// the test overlay on the camera (its counters, the button to the suburb, a click on a tile to spawn another walker)
/// and the animation tester holding three figures at idle, walk and run.
/// </summary>
public static class DevScene
{
    public const string Name = "devScene";
    public const int Tiles = 6;
    public const float TileSize = 8f;
    public const int Walkers = 4;

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(Runtime r)
    {
        LightAndAir.Build(r, Tiles * TileSize);
        var yard = r.CreateObject("Yard");
        float half = Tiles * TileSize / 2;
        for (int i = 0; i < Tiles; i++)
        for (int j = 0; j < Tiles; j++)
        {
            var at = new Vector3(-half + (i + 0.5f) * TileSize, 0, -half + (j + 0.5f) * TileSize);
            var tile = ScenePieces.Visual(r, "Tile", yard.Transform, (i + j) % 2 == 0 ? DevMeshes.Lawn : DevMeshes.LawnDark, at, 0f, SuburbLayers.Grass, isStatic: true, shadows: false);
            tile.Tag = CameraGUI.GroundTag;
            ScenePieces.Box(tile, new Vector3(0, -0.5f, 0), new Vector3(TileSize, 1f, TileSize));
        }
        var nodes = DevNodes.Build(r, yard.Transform, Tiles, TileSize);
        var template = WalkerBuilder.Build(r, yard.Transform, Vector3.Zero, 0, SuburbLayers.People);
        template.SceneObject.Name = "WalkerTemplate";
        template.SceneObject.Tag = CameraGUI.WalkerTag;
        template.SceneObject.SetActive(false);
        for (int k = 0; k < Walkers; k++)
        {
            var w = WalkerBuilder.Build(r, yard.Transform, nodes[k * 7 % nodes.Count] + new Vector3(0.5f, 0, 0), k + 1, SuburbLayers.People);
            w.SceneObject.Tag = CameraGUI.WalkerTag;
        }
        AnimationTesters(r, new Vector3(-half - 3, 0, -half + 2));
        Camera(r, template.SceneObject);
        DeveloperTools.BuildOnce(r);
    }

    /// <summary>Three figures beside the yard, each held in one state of the people's animation controller.</summary>
    private static void AnimationTesters(Runtime r, Vector3 at)
    {
        for (int value = 0; value < 3; value++)
        {
            var o = r.CreateObject("AnimationTester " + value);
            o.Transform.Position = at + new Vector3(0, 0, value * 4f);
            o.Transform.Rotation = Rotation.Euler(0, 90, 0);
            PersonFigure.Build(r, o.Transform, PersonLooks.Man(value * 13), SuburbLayers.People);
            var animator = o.AddComponent<Animator>();
            animator.Controller = PersonClips.Controller;
            var tester = o.AddComponent<TestAnim>();
            tester.animator = animator;
            tester.value = value;
        }
    }

    private static void Camera(Runtime r, SceneObject walker)
    {
        var o = r.CreateObject("Main Camera");
        o.Tag = Engine.Rendering.Camera.MainCameraTag;
        o.Transform.Position = new Vector3(-8, 19, -38);
        o.Transform.EulerAngles = new Vector3(30, 8, 0);
        var cam = CameraRigBuilder.WorldCamera(o);
        cam.FarClipPlane = 400f;
        var gui = o.AddComponent<CameraGUI>();
        gui.nextScene = SuburbScene.Name;
        gui.stats = true;
        gui.AI = walker;
    }
}
