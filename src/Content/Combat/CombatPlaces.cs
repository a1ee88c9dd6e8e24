using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Hud;
using Strell.Content.Maps;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Engine.UI;
using Strell.Game;

namespace Strell.Content.Combat;

/// <summary>
/// The map's places of the fights and spells: target boards for the bazooka, strange mushrooms and the dizziness they
/// bring (on from the start of mission 6, with the main camera's motion blur), and the pee spot of mission 7 with its
/// HUD button and the strell's stream.
/// </summary>
public static class CombatPlaces
{
    /// <summary>The mission in which the strell has eaten a strange mushroom before it starts.</summary>
    public const int DizzyLevel = 6;

    /// <summary>How much of the last picture the blur keeps: a swimming head, not a blind one.</summary>
    public const float BlurAmount = 0.8f;

    public static PlayerDizzyEffect Build(Runtime r, SuburbMap map, int level, HudRefs hud, PlayerBuilder.Player player, Camera mainCamera)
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

    /// <summary>The spot's trigger, the HUD button it shows (with P on the keyboard), and the stream under the strell's tail.</summary>
    private static void PeeSpot(Runtime r, Transform parent, Vector3 at, float radius, HudRefs hud, PlayerBuilder.Player player)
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
        pee.peeParticles = Stream(r, player);
        button.OnClick.AddListener(pee.PlayerPee);
    }

    public const string PeeButtonName = "PeeButton";
    public static readonly Color PeeYellow = Color.FromHex(0xE8C93A);

    private static SceneObject Stream(Runtime r, PlayerBuilder.Player player)
    {
        var o = r.CreateObject("PeeStream", player.Object.Transform);
        o.Layer = SuburbLayers.Effects;
        o.Transform.LocalPosition = new Vector3(0, 0.55f, -0.45f);
        var p = o.AddComponent<ParticleSystem>();
        p.Looping = true;
        p.EmissionRate = 110f;
        p.Direction = new Vector3(0, -0.3f, -1f);
        p.Spread = 6f;
        (p.MinSpeed, p.MaxSpeed) = (2.2f, 2.8f);
        (p.MinLifetime, p.MaxLifetime) = (0.35f, 0.5f);
        (p.MinSize, p.MaxSize) = (0.09f, 0.13f);
        p.Gravity = new Vector3(0, -9.8f, 0);
        p.StartColor = new Color(1f, 0.86f, 0.15f, 1f);
        p.EndColor = new Color(0.95f, 0.8f, 0.1f, 0.6f);
        p.MaxParticles = 96;
        o.SetActive(false);
        return o;
    }
}
