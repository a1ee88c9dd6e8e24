using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Hud;
using Strell.Content.Maps;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Engine.UI;
using Strell.Game.Combat;
using Strell.Game.Player;
namespace Strell.Content.Combat;

/// <summary>
/// The map's places of the fights and spells: target boards for the bazooka, strange mushrooms and the dizziness they
/// bring (on from the start of mission 6, with the main camera's motion blur), and the pee spot of mission 7 with its
/// HUD button, which sets the strell's stream going.
/// </summary>
public static class CombatPlaces
{
    /// <summary>The mission in which the strell has eaten a strange mushroom before it starts.</summary>
    public const int DizzyLevel = 6;

    /// <summary>How much of the last picture the blur keeps: a swimming head, not a blind one.</summary>
    public const float BlurAmount = 0.8f;

    public static PlayerDizzyEffect Build(Runtime r, SuburbMap map, int level, HudRefs hud, StrellBuilder.Strell player, Camera mainCamera)
    {
        var blur = mainCamera.SceneObject.AddComponent<MotionBlur>();
        blur.Amount = BlurAmount;
        blur.Enabled = false;
        var dizzy = r.CreateObject("Dizziness").AddComponent<PlayerDizzyEffect>();
        dizzy.levelNumber = DizzyLevel;
        dizzy.mainCamera = mainCamera.SceneObject;
        dizzy.player = player.Object;

        var root = r.CreateObject("CombatPlaces");
        foreach (var o in map.Objects)
        {
            if (!o.AppearsIn(level)) continue;
            var at = WorldObjectsBuilder.OnGround(map, new Vector3(o.X, 0f, o.Z), 0f, Vector3.Zero);
            switch (o.Kind)
            {
                case "target": Target(r, root.Transform, at, o[2]); break;
                case "mushroom": Mushroom(r, root.Transform, at, dizzy); break;
                case "peespot": PeeSpot(r, root.Transform, at, o[2], hud, player); break;
            }
        }
        return dizzy;
    }

    private static void Target(Runtime r, Transform parent, Vector3 at, float yaw)
    {
        var o = ScenePieces.Visual(r, "Target", parent, CombatMeshes.Target, at, yaw, SuburbLayers.Props, isStatic: true);
        ScenePieces.Box(o, new Vector3(0, CombatMeshes.TargetHeight, 0), new Vector3(CombatMeshes.TargetRadius * 2, CombatMeshes.TargetRadius * 2, 0.3f));
        ScenePieces.Box(o, new Vector3(0, CombatMeshes.TargetHeight / 2, 0.05f), new Vector3(1.4f, CombatMeshes.TargetHeight, 0.15f));
        o.AddComponent<TargetBehavior>().explosionTemplate = CombatTemplates.Blast;
    }

    private static void Mushroom(Runtime r, Transform parent, Vector3 at, PlayerDizzyEffect dizzy)
    {
        var o = ScenePieces.Visual(r, "Mushroom", parent, CombatMeshes.Mushroom, at, ScenePieces.Hash(at.X, at.Z) % 360, SuburbLayers.Pickups, isStatic: false);
        o.Transform.LocalScale = new Vector3(1.6f);
        var trigger = o.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.5f;
        trigger.Center = new Vector3(0, 0.3f, 0);
        o.AddComponent<ActivateDizzy>().dizzy = dizzy;
    }

    /// <summary>The spot's trigger and the HUD button it shows (with P on the keyboard), which sets the strell's stream going.</summary>
    private static void PeeSpot(Runtime r, Transform parent, Vector3 at, float radius, HudRefs hud, StrellBuilder.Strell player)
    {
        var o = r.CreateObject("PeeSpot", parent);
        o.Layer = SuburbLayers.IgnoreRaycast;
        o.Transform.Position = at;
        var trigger = o.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = radius;
        trigger.Center = new Vector3(0, 0.8f, 0);
        var button = UiKit.RoundButton(hud.Canvas.Transform, PeeButtonName, UiKit.BottomRight, new Vector2(-262, 410), 108, PeeYellow, "PEE", 28);
        button.SceneObject.SetActive(false);
        var pee = o.AddComponent<Pee>();
        pee.peeButton = button.SceneObject;
        pee.peeParticles = player.PeeStream;
        button.OnClick.AddListener(pee.PlayerPee);
    }

    public const string PeeButtonName = "PeeButton";
    public static readonly Color PeeYellow = Color.FromHex(0xE8C93A);
}
