/*
 * Assembles a man or police fighter from the helpers the dog also uses: Root places the object
 * with its agent, Body adds the collider, and Fighter wires up the ManAI, which BuildAll then
 * gives its node, state and speed.
 */
using System.Numerics;
using Strell.Content.People;
using Strell.Engine.Animation;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Combat;
using Strell.Game.Inhabitants;
namespace Strell.Content.Fighters;

public static partial class FighterBuilder
{
    public const int ManDamage = 4, PoliceDamage = 6, ManReward = 100, PoliceReward = 150;

    /// <summary>A man or a police officer in a pedestrian's figure, falling into the people's ragdoll when killed.</summary>
    public static ManAI BuildPerson(Runtime r, Transform parent, Vector3 at, bool police, int seed, int layer)
    {
        // Registered on first need; later men and police find the kind known and skip this.
        if (!r.GetSystem<RagdollSystem>().Knows(PersonRagdoll.Kind)) PersonRagdoll.Register(r);
        var o = Root(r, parent, police ? "Police" : "Man", at, layer);
        var parts = PersonFigure.Build(r, o.Transform, police ? PersonLooks.Police(seed) : PersonLooks.Man(seed + 101), layer);
        Body(o, new Vector3(0.6f, PersonFigure.Height, 0.45f));
        var rig = o.AddComponent<RagdollRig>();
        rig.Kind = PersonRagdoll.Kind;
        rig.Figure = parts.Model.Transform;
        var anim = o.AddComponent<LegacyAnimation>();
        anim.PlayAutomatically = false;
        // Names are passed explicitly because Walk and Run borrow the pedestrians' clips, while
        // FighterPose plays them as "Walk" and "Run".
        foreach (var (name, clip) in FighterClips.Person(police)) anim.AddClip(clip, name);
        // Comes after Body and the rig, since Fighter adds FighterPose, whose Awake looks up both.
        var f = Fighter(o, police ? ManAI.Police : Man, ItemType.Man, 10, police ? PoliceDamage : ManDamage, police ? PoliceReward : ManReward, anim);
        f.indicator = HealthBarBuilder.Build(r, o.Transform, PersonFigure.Height + 0.4f);
        return f;
    }
}
