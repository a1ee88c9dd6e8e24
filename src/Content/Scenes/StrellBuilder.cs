using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Combat;
using Strell.Engine.Core;
using Strell.Engine.Navigation;
using Strell.Engine.Rendering;
using Strell.Game.Combat;
using Strell.Game.Inhabitants;
using Strell.Game.Player;
namespace Strell.Content.Scenes;

/// <summary>
/// The whole strell, as the suburb starts with it and as the template "PLAYER" makes it again after a car's knock-down:
/// its body and movement, its hit physics and bazooka, the wanderer that dizziness staggers it with, its room among the
/// walking fighters, and the stream it pees with. Everything the strell carries is built here, so the first strell and
/// every later one are the same.
/// </summary>
public static class StrellBuilder
{
    /// <summary>The strell's room among the agents: fighters walking past steer round it.</summary>
    public const float ObstacleRadius = 0.8f;

    public const string PeeStreamName = "PeeStream";

    public sealed record Strell(SceneObject Object, Char_TP Movement, StrellModel.Parts Parts, ObjectPhysics Hits, Shooter Bazooka, SceneObject PeeStream);

    public static Strell Build(Runtime r, Vector3 start, float yaw)
    {
        var player = PlayerBuilder.Build(r, start, yaw);
        var combat = PlayerCombatBuilder.Build(r, player);
        var o = player.Object;
        o.AddComponent<RandomMovement>().Enabled = false;
        o.AddComponent<NavigationObstacle>().Radius = ObstacleRadius;
        var stream = BuildPeeStream(r, o.Transform);
        return new Strell(o, player.Movement, player.Parts, combat.Hits, combat.Bazooka, stream);
    }

    /// <summary>The yellow stream under the tail, off until the strell pees at a pee spot.</summary>
    private static SceneObject BuildPeeStream(Runtime r, Transform strell)
    {
        var o = r.CreateObject(PeeStreamName, strell);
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
