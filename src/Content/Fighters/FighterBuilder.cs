using System.Numerics;
using Strell.Content.Maps;
using Strell.Content.Network;
using Strell.Content.Scenes;
using Strell.Content.Sounds;
using Strell.Engine.Animation;
using Strell.Engine.Core;
using Strell.Engine.Navigation;
using Strell.Engine.Physics;
using Strell.Game.Combat;
using Strell.Game.Inhabitants;
namespace Strell.Content.Fighters;

/// <summary>
/// The suburb's fighters as the map places them ("man", "police", "dog" with their starting state), each on a
/// navigation agent by the nearest node of the walking network, with its figure, clips, health bar and a body the
/// strell bumps into and rams. Men and police look like the pedestrians; dogs are low and quick.
/// </summary>
public static partial class FighterBuilder
{
    public const string Man = "man", Police = "police", Dog = "dog";

    /// <summary>A fighter starts at the node nearest it within this reach.</summary>
    public const float NodeReach = 12f;

    public const int DogHealth = 6, DogDamage = 6, DogReward = 120;

    public static bool IsFighter(string kind) => kind is Man or Police or Dog;

    public static List<ManAI> BuildAll(Runtime r, SuburbMap map, int missionLevel, WalkingNetwork.Network network, int layer)
    {
        var root = r.CreateObject("Fighters");
        FighterSounds.Build(r, root.Transform);
        var all = new List<ManAI>();
        int n = 0;
        foreach (var o in map.Objects)
        {
            if (!o.AppearsIn(missionLevel) || !IsFighter(o.Kind)) continue;
            var at = Ground(map, o.X, o.Z);
            var node = network.NearestNode(at, NodeReach);
            var f = o.Kind == Dog
                ? BuildDog(r, root.Transform, at, DogFigure.Coats[n % DogFigure.Coats.Length], layer)
                : BuildPerson(r, root.Transform, at, o.Kind == Police, n, layer);
            f.curNode = node;
            f.state = (int)o[2];
            f.agent!.Speed = f.state == 2 ? ManAI.ChaseSpeed : ManAI.PatrolSpeed;
            all.Add(f);
            n++;
        }
        return all;
    }

    public static ManAI BuildDog(Runtime r, Transform parent, Vector3 at, Color coat, int layer)
    {
        if (!r.GetSystem<RagdollSystem>().Knows(DogRagdoll.Kind)) DogRagdoll.Register(r);
        var o = Root(r, parent, "Dog", at, layer);
        DogFigure.Build(r, o.Transform, coat, layer);
        Body(o, new Vector3(0.5f, 0.8f, 1.1f));
        var rig = o.AddComponent<RagdollRig>();
        rig.Kind = DogRagdoll.Kind;
        rig.Figure = o.Transform.Find(DogFigure.ModelPath);
        var anim = Clips(o, DogClips.All);
        var f = Fighter(o, ManAI.Dog, ItemType.Dog, DogHealth, DogDamage, DogReward, anim);
        f.indicator = HealthBarBuilder.Build(r, o.Transform, DogFigure.Height + 0.35f);
        f.soundOnAttack = SoundNames.Bite;
        f.soundDog = SoundNames.DogBark;
        o.GetComponent<NavigationAgent>()!.Radius = 0.35f;
        return f;
    }

    private static SceneObject Root(Runtime r, Transform parent, string name, Vector3 at, int layer)
    {
        var o = r.CreateObject(name, parent);
        o.Tag = ManAI.BotTag;
        o.Layer = layer;
        o.Transform.Position = at;
        o.Transform.Rotation = Rotation.Euler(0, ScenePieces.Hash(at.X, at.Z) % 360, 0);
        var agent = o.AddComponent<NavigationAgent>();
        agent.AngularSpeed = 400f;
        return o;
    }

    /// <summary>A kinematic box the strell bumps into and its ram finds by the tag; its group keeps its own ragdoll off it.</summary>
    private static void Body(SceneObject o, Vector3 size)
    {
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.CollisionGroup = (int)o.Id;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0, size.Y / 2, 0);
    }

    private static LegacyAnimation Clips(SceneObject o, IEnumerable<AnimationClip> clips)
    {
        var anim = o.AddComponent<LegacyAnimation>();
        anim.PlayAutomatically = false;
        foreach (var c in clips) anim.AddClip(c);
        return anim;
    }

    private static ManAI Fighter(SceneObject o, string typeName, ItemType kind, int health, int damage, int reward, LegacyAnimation anim)
    {
        var f = o.AddComponent<ManAI>();
        f.typeName = typeName;
        f.itemType = kind;
        f.health = health;
        f.damage = damage;
        f.scoresForKilling = reward;
        f.anim = anim;
        f.agent = o.GetComponent<NavigationAgent>();
        o.AddComponent<FighterPose>();
        // The killing hit's push goes with the falling body.
        o.AddComponent<HitMomentum>();
        return f;
    }

    private static Vector3 Ground(SuburbMap map, float x, float z) =>
        new(x, map.TryTileAt(x, z, out int c, out int row) ? TileKinds.SurfaceHeight(map[c, row]) : 0f, z);
}
