using System.Numerics;
using Strell.Content.Combat;
using Strell.Content.Scenes;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Tests.Support;
using Strell.Game.Combat;
using Strell.Game.Player;

namespace Strell.Game.Tests.Combat;

/// <summary>
/// The small game scene with the real strell (the game's own builders) standing on a 200 × 200 floor at
/// <see cref="Home"/>, facing +z, with its hit physics, and the sounds its hits play. Things to hit are made with
/// <see cref="Thing"/>.
/// </summary>
internal static class StrellRig
{
    public static readonly Vector3 Home = new(40, 0, 40);
    public const string Ram = "ram", Shout = "shout";

    public sealed record Rig(MiniGame Game, SceneObject Strell, ObjectPhysics Hits, Char_TP Movement);

    public static Rig Build(Runtime r, Action<MiniGame>? more = null)
    {
        ObjectPhysics hits = null!;
        Char_TP move = null!;
        var game = MiniGame.Build(r, g =>
        {
            var floor = r.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
            // The mini scene's stand-in player steps aside for the real strell.
            g.Player.Name = "Stand-in";
            g.Player.Tag = SceneObject.Untagged;
            var strell = PlayerBuilder.Build(r, Home, 0f);
            hits = PlayerCombatBuilder.Build(r, strell).Hits;
            move = strell.Movement;
            g.Player = strell.Object;
            g.Hub.player = strell.Object;
            g.Control.soundOnAttack = Ram;
            var clips = new List<AudioClip>(g.Audio.clips) { Clip(Ram), Clip(Shout), Clip("hit_wood"), Clip("boom") };
            g.Audio.clips = clips.ToArray();
            more?.Invoke(g);
        });
        return new Rig(game, game.Player, hits, move);
    }

    /// <summary>A solid box tagged <paramref name="tag"/> at <paramref name="at"/>; with a rigid body (kinematic or loose) when asked.</summary>
    public static SceneObject Thing(Runtime r, string name, string tag, Vector3 at, Vector3 size, bool? kinematic = null, bool trigger = false)
    {
        var o = r.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0, size.Y / 2, 0);
        box.IsTrigger = trigger;
        if (kinematic is bool k) o.AddComponent<Rigidbody>().IsKinematic = k;
        return o;
    }

    private static AudioClip Clip(string name) => new(name, new float[441]);
}
