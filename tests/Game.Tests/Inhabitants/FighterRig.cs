using System.Numerics;
using Strell.Engine.Animation;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Navigation;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Game.Tests.Support;
using Strell.Game.Combat;
using Strell.Game.Flow;
using Strell.Game.Inhabitants;
using Strell.Game.Traffic;

namespace Strell.Game.Tests.Inhabitants;

/// <summary>
/// The small game scene with a 200 × 200 floor to walk on, the fighters' named sounds and scene sound objects, and
/// builders for fighters and waypoints. The action happens around <see cref="Yard"/>, clear of the controls.
/// </summary>
internal static class FighterRig
{
    public static readonly Vector3 Yard = new(50, 0, 50);
    public static readonly string[] Clips = { "Walk", "Run", "death", "kick", "pinch", "Atack" };
    public const string Bark = "bark", Bite = "bite", Scream = "scream", Woof = "woof", Kick = "kick_thud";

    public static MiniGame Build(Runtime r, Action<MiniGame>? more = null) => MiniGame.Build(r, g =>
    {
        var ground = r.CreateObject("Floor");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        var clips = new List<AudioClip>(g.Audio.clips) { Clip(ManAI.SoundDogWalk), Clip(Bark), Clip(Bite) };
        g.Audio.clips = clips.ToArray();
        SoundObject(r, ManAI.ScreamObject, Scream);
        SoundObject(r, ManAI.DogSoundObject, Woof);
        SoundObject(r, ManAI.KickObject, Kick);
        g.Player.Transform.Position = Yard + new Vector3(0, 0, 40);
        more?.Invoke(g);
    });

    /// <summary>A fighter facing +z with every clip, a health bar, an agent and the given kind; no start node unless given.</summary>
    public static ManAI Fighter(Runtime r, Vector3 at, string typeName = "", int state = 0, SceneObject? node = null)
    {
        var o = r.CreateObject("Fighter " + (typeName.Length == 0 ? "man" : typeName));
        o.Tag = ManAI.BotTag;
        o.Transform.Position = at;
        var agent = o.AddComponent<NavigationAgent>();
        agent.AngularSpeed = 720f;
        var anim = o.AddComponent<LegacyAnimation>();
        foreach (var c in Clips) anim.AddClip(new AnimationClip(c, 1f, WrapMode.Loop));
        var bar = r.CreateObject("Bar", o.Transform);
        bar.Transform.LocalPosition = new Vector3(0, 2.2f, 0);
        var indicator = bar.AddComponent<HealthIndicator>();
        indicator.sr_back = bar.AddComponent<SpriteRenderer>();
        indicator.sr_fill = r.CreateObject("Fill", bar.Transform).AddComponent<SpriteRenderer>();
        indicator.anim_time = 0.2f;
        var m = o.AddComponent<ManAI>();
        m.anim = anim;
        m.indicator = indicator;
        m.typeName = typeName;
        m.itemType = typeName == ManAI.Dog ? ItemType.Dog : ItemType.Man;
        m.state = state;
        m.curNode = node;
        m.soundDog = Bark;
        m.soundOnAttack = Bite;
        m.damage = 7;
        return m;
    }

    /// <summary>A hand-linked waypoint (no rays): its links are filled in by the caller.</summary>
    public static Waypoint Node(Runtime r, string name, Vector3 at, int slots = 4)
    {
        var o = r.CreateObject(name);
        o.Tag = Waypoint.NodeTag;
        o.Transform.Position = at;
        var w = o.AddComponent<Waypoint>();
        w.manual = true;
        w.possibleNodes = new SceneObject?[slots];
        return w;
    }

    private static void SoundObject(Runtime r, string name, string clip)
    {
        var s = r.CreateObject(name).AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Clip = Clip(clip);
    }

    private static AudioClip Clip(string name) => new(name, new float[441]);
}
