/*
 * Tests emission, bursts, lifetime, motion and stopping of a ParticleSystem by running a runtime
 * for a number of frames and reading the live particles. Make builds one effect with a ten-second
 * life, so particles pile up and the count equals the number emitted unless a test sets a shorter
 * life or a cap. Sixty frames make one second of game time, which is what the frame counts rest
 * on.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// The long lifetime is set before setUp runs, so a test can still override it. The reference
    /// is valid after Build has run the callback.
    /// </summary>
    private static ParticleSystem Make(Runtime r, Action<ParticleSystem> setUp)
    {
        ParticleSystem ps = null!;
        r.Build(rt =>
        {
            ps = rt.CreateObject("Effect").AddComponent<ParticleSystem>();
            ps.MinLifetime = ps.MaxLifetime = 10f;
            setUp(ps);
        });
        return ps;
    }

    [Fact]
    public void Emission_FollowsTheRateInGameTime()
    {
        using var r = TestRuntime.Create();
        var ps = Make(r, p => { p.EmissionRate = 30f; p.Duration = 5f; });
        r.AdvanceFrames(60);
        // 30 per second for 60 frames gives 30. One fewer is accepted, since the last particle
        // falls right on the edge of the second.
        Assert.InRange(ps.ParticleCount, 29, 30);
        // With game time stopped, another 60 frames may neither emit nor age anything.
        r.Time.TimeScale = 0f;
        r.AdvanceFrames(60);
        Assert.InRange(ps.ParticleCount, 29, 30);
    }

    [Fact]
    public void Bursts_FireOncePerCycle_AtTheirTime()
    {
        using var r = TestRuntime.Create();
        var ps = Make(r, p =>
        {
            p.EmissionRate = 0f;
            p.Duration = 1f;
            p.Bursts = new[] { new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 3) };
        });
        r.AdvanceFrames(1);
        Assert.Equal(5, ps.ParticleCount);
        r.AdvanceFrames(30); // 0.52 s
        Assert.Equal(8, ps.ParticleCount);
        r.AdvanceFrames(30); // into the second cycle
        // 61 frames are just past the one-second cycle, so the burst at time 0 fires again: 5 + 3
        // + 5 = 13.
        Assert.Equal(13, ps.ParticleCount);
    }

    [Fact]
    public void Particles_DieAtTheEndOfTheirLife_AndAOneShotStopsPlaying()
    {
        using var r = TestRuntime.Create();
        var ps = Make(r, p =>
        {
            p.Looping = false;
            p.Duration = 0.5f;
            p.EmissionRate = 0f;
            p.Bursts = new[] { new ParticleBurst(0f, 10) };
            p.MinLifetime = p.MaxLifetime = 1f;
        });
        r.AdvanceFrames(30);
        // The 0.5 s duration is about used up, but the particles live for 1 s and the system still
        // counts as playing.
        Assert.True(ps.IsPlaying);
        Assert.Equal(10, ps.ParticleCount);
        r.AdvanceFrames(35); // past the particles' one second
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        // A finished one-shot can be started again, and its burst at time 0 fires anew.
        ps.Play();
        r.AdvanceFrames(1);
        Assert.Equal(10, ps.ParticleCount);
    }

    [Fact]
    public void Motion_FollowsStartVelocityAndGravity_AndColourChangesOverLife()
    {
        using var r = TestRuntime.Create();
        var ps = Make(r, p =>
        {
            p.EmissionRate = 0f;
            p.Bursts = new[] { new ParticleBurst(0f, 1) };
            p.Direction = Vector3.UnitX;
            p.Spread = 0f;
            p.MinSpeed = p.MaxSpeed = 2f;
            p.Gravity = new Vector3(0, -10, 0);
            p.MinLifetime = p.MaxLifetime = 2f;
            p.StartColor = Color.White;
            p.EndColor = Color.Black.WithAlpha(0f);
        });
        r.AdvanceFrames(1);
        r.AdvanceFrames(60);
        Particle q = ps.Particles[0];
        // After about one second, 2 units per second gives X near 2, and gravity gives Y near -½ ×
        // 10 = -5. Half of the two-second life is over, so alpha has gone from 1 to 0.5.
        Assert.Equal(2f, q.Position.X, 1);
        Assert.True(q.Position.Y < -4f, $"gravity did not pull it down: {q.Position}");
        Assert.Equal(0.5f, q.Color.A, 1);
    }

    [Fact]
    public void Stop_EndsEmission_AndDisablingClears()
    {
        using var r = TestRuntime.Create();
        var ps = Make(r, p => p.EmissionRate = 60f);
        r.AdvanceFrames(10);
        ps.Stop();
        int n = ps.ParticleCount;
        r.AdvanceFrames(10);
        Assert.Equal(n, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        // Stopping ends emission but leaves live particles to finish, so the system is alive
        // without playing.
        Assert.True(ps.IsAlive);
        ps.SceneObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        ps.SceneObject.SetActive(true); // plays on awake again
        r.AdvanceFrames(10);
        Assert.True(ps.IsPlaying);
        Assert.True(ps.ParticleCount > 0);
    }

    [Fact]
    public void MaxParticles_CapsTheLiveCount()
    {
        using var r = TestRuntime.Create();
        var ps = Make(r, p => { p.EmissionRate = 1000f; p.MaxParticles = 20; });
        r.AdvanceFrames(30);
        // Half a second at 1000 per second asks for about 500 particles, and none die in that
        // time, so the cap alone holds the count at 20.
        Assert.Equal(20, ps.ParticleCount);
    }
}
