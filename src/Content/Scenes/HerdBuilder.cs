using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Hud;
using Strell.Content.Maps;
using Strell.Content.Menu;
using Strell.Content.Sounds;
using Strell.Engine.Animation;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Engine.UI;
using Strell.Game.Player;
namespace Strell.Content.Scenes;

/// <summary>
/// The wild strells of the map ("wildstrell x z heading"), grazing in coats of their own; the herd that turns them into
/// companions and has babies with them; the companion and baby buttons on the HUD. A follower is a strell of the same
/// build as the player's, without the bazooka, with its name floating over it; a baby is the same at a little over half
/// the size.
/// </summary>
public static class HerdBuilder
{
    public const string WildName = "WildStrell", CompanionName = "Companion", BabyName = "Baby";
    public const float BabyScale = 0.55f;

    /// <summary>Coats of the wild strells and their young: fawn, ash, caramel, cocoa, each tinting the strell's own colours.</summary>
    public static readonly Color[] Coats =
    {
        new(1f, 0.87f, 0.7f), new(0.8f, 0.8f, 0.83f), new(0.96f, 0.76f, 0.52f), new(0.72f, 0.6f, 0.52f),
    };

    private static readonly Vector2 BottomRight = new(1f, 0f);

    public static Herd Build(Runtime r, SuburbMap map, HudRefs hud)
    {
        int coat = 0;
        foreach (var o in map.Objects)
        {
            if (o.Kind != "wildstrell") continue;
            Wild(r, new Vector3(o.X, Ground(map, o.X, o.Z), o.Z), o[2], Coats[coat++ % Coats.Length]);
        }
        var herd = r.CreateObject("Herd").AddComponent<Herd>();
        herd.walls = LayerMask.Of(SuburbLayers.Buildings, SuburbLayers.Trees);
        herd.ground = LayerMask.Of(SuburbLayers.Hard, SuburbLayers.Grass);
        herd.trailHeight = PlayerBuilder.StandHeight;
        int born = 0;
        herd.makeFollower = (baby, at, yaw) => Follower(r, baby, at, yaw, Coats[born++ % Coats.Length]);
        (herd.companionButton, herd.companionLabel) = Button(hud.Canvas.Transform, Herd.CompanionButtonName, 250f, Color.FromHex(0xF28CB1));
        (herd.babyButton, herd.babyLabel) = Button(hud.Canvas.Transform, Herd.BabyButtonName, 316f, Color.FromHex(0xFFB8D2));
        herd.companionButton.OnClick.AddListener(herd.MakeCompanion);
        herd.babyButton.OnClick.AddListener(herd.MakeBaby);
        return herd;
    }

    /// <summary>A grazing wild strell with a solid body, which becomes a companion where it stands.</summary>
    public static SceneObject Wild(Runtime r, Vector3 at, float yaw, Color coat)
    {
        var o = Strell(r, WildName, at, yaw, coat, baby: false);
        var body = o.AddComponent<CapsuleCollider>();
        body.Radius = 0.55f;
        body.Height = 1.6f;
        body.Center = new Vector3(0, 0.8f, 0.1f);
        var wild = o.AddComponent<WildStrell>();
        wild.anim = o.GetComponent<LegacyAnimation>();
        wild.body = body;
        return o;
    }

    /// <summary>A follower made anew: a baby, or a grown companion coming back at a scene's start.</summary>
    public static StrellFollower Follower(Runtime r, bool baby, Vector3 at, float yaw, Color coat)
    {
        var o = Strell(r, baby ? BabyName : CompanionName, at, yaw, coat, baby);
        var f = o.GetComponent<StrellFollower>()!;
        f.Enabled = true;
        return f;
    }

    private static SceneObject Strell(Runtime r, string name, Vector3 at, float yaw, Color coat, bool baby)
    {
        var o = r.CreateObject(name);
        o.Layer = SuburbLayers.Player;
        o.Transform.Position = at;
        o.Transform.Rotation = Rotation.Euler(0, yaw, 0);
        if (baby) o.Transform.LocalScale = new Vector3(BabyScale);
        // The parts first: a strell made in the middle of play binds its clips to them as the clips are added.
        var parts = StrellModel.Build(r, o.Transform, 0f, SuburbLayers.Player);
        var anim = o.AddComponent<LegacyAnimation>();
        foreach (var clip in StrellClips.All) anim.AddClip(clip);
        anim.Clip = StrellClips.IdleEat;
        o.AddComponent<SmoothDrawing>();
        parts.Bazooka.SetActive(false);
        var renderers = new List<MeshRenderer>();
        parts.Body.GetComponentsInChildren(renderers);
        foreach (var mr in renderers)
            if (mr.SceneObject.Name != "Horns") mr.Color = coat;
        PlayerBuilder.AddBlobShadow(r, o.Transform, 0f);
        var f = o.AddComponent<StrellFollower>();
        f.anim = anim;
        f.nameTag = NameTag(r, o.Transform, baby);
        f.Enabled = false;
        return o;
    }

    /// <summary>The name over a follower, square to the camera, the same size over a baby as over a grown strell; empty over a wild one.</summary>
    private static WorldText NameTag(Runtime r, Transform strell, bool baby)
    {
        var o = r.CreateObject("Name", strell);
        o.Layer = SuburbLayers.Labels;
        o.Transform.LocalPosition = new Vector3(0, baby ? 2.6f : 2.25f, 0);
        var text = o.AddComponent<WorldText>();
        text.Facing = BillboardFacing.Camera;
        text.Size = baby ? 0.32f / BabyScale : 0.32f;
        text.Color = new Color(1f, 0.97f, 0.9f, 0.95f);
        text.Bold = true;
        return text;
    }

    private static (Button, Text) Button(Transform hud, string name, float y, Color fill)
    {
        var button = MenuWidgets.Button(hud, name, BottomRight, new Vector2(-470f, y), new Vector2(236f, 56f), "", fill, MenuArt.Ink, 21f, 20);
        var label = button.Transform.Find(name + "Label")!.SceneObject.GetComponent<Text>()!;
        button.SceneObject.SetActive(false);
        return (button, label);
    }

    private static float Ground(SuburbMap map, float x, float z) =>
        map.TryTileAt(x, z, out int c, out int row) ? TileKinds.SurfaceHeight(map[c, row]) : 0f;
}
