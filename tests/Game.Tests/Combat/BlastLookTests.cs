using System.Numerics;
using Strell.Content.Combat;
using Strell.Engine.Core;
using Strell.Engine.Platform;
using Strell.Engine.Rendering;
using Strell.Game.Combat;
using Strell.Game.Player;
using Strell.Game.Tests.Support;

namespace Strell.Game.Tests.Combat;

/// <summary>
/// How a rocket's blast looks and feels in the game scene: the flash, the chunks, the smoke on the breeze, the shake of
/// the camera by how near it is, and the blast gone once it has played out.
/// </summary>
public sealed class BlastLookTests : GameTest
{
    private readonly GameScene game;
    private readonly List<BigHit> hits = new();

    public BlastLookTests()
    {
        R.Preferences.SetInt(Control.HelpKey, 1);
        game = GameScene.Load(R);
        Frames(2);
        HitTally.Current.BigHit += hits.Add;
    }

    private Vector3 Strell => game.Player.Transform.Position;

    /// <summary>A rocket dropped onto the grass <paramref name="ahead"/> units in front of the strell; returns the blast it made.</summary>
    private SceneObject Burst(float ahead)
    {
        Vector3 at = Strell + game.Player.Transform.Forward * ahead;
        var rocket = R.Instantiate(CombatTemplates.Projectile, at with { Y = 1.5f }, Quaternion.Identity);
        rocket.GetComponent<Strell.Engine.Physics.Rigidbody>()!.Velocity = new Vector3(0, -12f, 0);
        for (int i = 0; i < 30 && R.Find(CombatTemplates.Blast) == null; i++) Frames(1);
        return R.Find(CombatTemplates.Blast) ?? throw new Xunit.Sdk.XunitException("no blast");
    }

    [Fact]
    public void TheBlast_FlashesThrowsChunksThatFallAndBounce_SendsItsSmokeUpOnTheBreeze_AndIsGoneOnceItHasPlayedOut()
    {
        var blast = Burst(12f);
        var effect = blast.GetComponent<BlastEffect>()!;
        Vector3 at = blast.Transform.Position;
        Assert.True(effect.flash!.Intensity > 3f, "a flash of light as it bursts");
        var chunks = effect.debris;
        Assert.Equal(BlastLooks.DebrisChunks, chunks.Length);
        Seconds(0.3);
        Assert.InRange(effect.flash.Intensity, 0f, 1.5f);
        Assert.All(chunks, c => Assert.True(c.Position.Y > at.Y + 0.5f && c.SceneObject.ActiveSelf, $"a chunk in the air at {c.Position}"));
        Seconds(0.2);
        Assert.Equal(0f, effect.flash.Intensity);

        var smoke = blast.Transform.Find("Smoke")!.SceneObject.GetComponent<ParticleSystem>()!;
        Seconds(1.2);
        // The chunks have come down onto the grass (the last bouncing low), none below it; the smoke has risen and drifted downwind.
        Assert.All(chunks, c => Assert.InRange(c.Position.Y, -0.01f, 1f));
        Vector3 cloud = Vector3.Zero;
        foreach (var p in smoke.Particles) cloud += p.Position;
        cloud /= smoke.ParticleCount;
        Assert.True(cloud.Y > at.Y + 2f, $"the smoke rises: at {cloud.Y}, the blast at {at.Y}");
        Assert.True(Vector2.Dot(new Vector2(cloud.X - at.X, cloud.Z - at.Z), new Vector2(BlastLooks.Breeze.X, BlastLooks.Breeze.Z)) > 0.5f,
            $"the smoke drifts downwind: at {cloud}, the blast at {at}");
        Seconds(1f);
        Assert.All(chunks, c => Assert.False(c.SceneObject.ActiveSelf));
        Seconds(4f);
        Assert.True(blast.IsDestroyed, "the blast is gone once its fire and smoke are over");
    }

    [Theory]
    // How far in front of the strell the rocket bursts, and how hard the strell feels it (and the camera shakes).
    [InlineData(3f, 1f, 1f)]
    [InlineData(38f, 0.45f, 0.55f)]
    [InlineData(90f, 0f, 0f)]
    public void ABlast_ShakesTheCamera_AsHardAsTheStrellFeelsIt(float ahead, float least, float most)
    {
        var shake = game.Parts.CameraRig.Camera.GetComponent<CameraShake>()!;
        Burst(ahead);
        var blast = Assert.Single(hits);
        Assert.Equal(BigHitKind.Blast, blast.Kind);
        Assert.InRange(blast.Strength, least, most);
        Assert.InRange(shake.Trauma, least * 0.7f, most);
        // Gone within well under a second of real time, even in slow motion.
        R.Time.TimeScale = 0.1f;
        Seconds(0.65);
        Assert.Equal(0f, shake.Trauma);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheShake_MovesTheCameraFromWhereThePullInPutIt_ButNotWithReducedMotion(bool reduced)
    {
        R.GetSystem<UserSettings>().ReducedMotion = reduced;
        var cam = game.Parts.CameraRig.Camera.Transform;
        Frames(2);
        Vector3 still = cam.LocalPosition;
        Quaternion level = cam.LocalRotation;
        cam.SceneObject.GetComponent<CameraShake>()!.Hit(new BigHit(BigHitKind.Car, Strell, 1f));
        float moved = 0f, turned = 0f;
        for (int i = 0; i < 12; i++)
        {
            Frames(1);
            moved = MathF.Max(moved, Vector3.Distance(still, cam.LocalPosition));
            turned = MathF.Max(turned, Rotation.Angle(level, cam.LocalRotation));
        }
        if (reduced) Assert.Equal((0f, 0f), (moved, turned));
        else
        {
            Assert.InRange(moved, 0.03f, 0.3f);
            Assert.InRange(turned, 0.2f, 2.5f);
        }
        Seconds(1);
        Assert.Equal(still, cam.LocalPosition);
    }
}
