/*
 * Checks how a particle system emits, ages and stops as the scene is stepped by fixed times. The
 * System helper adds a configured system to an object at (1, 2, 3), and the counts expected follow
 * from the step lengths, rate and lifetimes. A system keeps playing after emission ends, until its
 * last particle dies.
 */
using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly TestRun _run = new();
    private readonly Scene _scene = new("Particles");

    public void Dispose() => _run.Dispose();

    private ParticleSystem System(Action<ParticleSystem> configure)
    {
        var obj = _scene.CreateObject("Sparkles");
        obj.Transform.Position = new Vector3(1f, 2f, 3f);
        return obj.AddComponent(configure);
    }

    [Fact]
    public void A_burst_throws_its_particles_at_once_they_fade_and_die_and_the_system_stops_when_none_is_left()
    {
        var system = System(s =>
        {
            s.PlayOnAwake = false;
            s.Duration = 0.1f;
            s.Burst = 10;
            // Equal bounds give each particle the same lifetime, so the whole burst dies together.
            s.Lifetime = new Vector2(0.5f, 0.5f);
            s.Radius = 0f;
        });
        _scene.Step(0.02f);
        Assert.Equal(0, system.ParticleCount);

        system.Play();
        _scene.Step(0.02f);
        Assert.Equal(10, system.ParticleCount);
        // The radius is zero, so the margin only covers movement during the first 0.02 s.
        Assert.All(system.Particles.ToArray(), p => Assert.True(Vector3.Distance(p.Position, new Vector3(1f, 2f, 3f)) < 0.1f));
        // The particles are now about 0.4 s into their 0.5 s, and the 0.1 s of emission is over.
        _scene.Step(0.4f);
        Assert.Equal(10, system.ParticleCount);
        Assert.All(system.Particles.ToArray(), p => Assert.True(p.Color.A < 0.5f && p.Size < p.StartSize));
        Assert.False(system.IsEmitting);
        _scene.Step(0.2f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);

        // Playing again starts a new cycle with a new burst.
        system.Play();
        _scene.Step(0.02f);
        Assert.Equal(10, system.ParticleCount);
    }

    [Fact]
    public void A_looping_system_plays_on_awake_keeps_its_rate_within_its_cap_and_stopping_lets_the_particles_finish()
    {
        var system = System(s =>
        {
            s.Looping = true;
            s.Burst = 0;
            s.RatePerSecond = 50f;
            s.MaxParticles = 30;
            s.Lifetime = new Vector2(2f, 2f);
        });
        _scene.Step(0.2f);
        Assert.Equal(10, system.ParticleCount);
        // At 50 per second, 0.2 s gave 10; 0.8 s would give 40, but the cap holds it at 30.
        _scene.Step(0.6f);
        Assert.Equal(30, system.ParticleCount);

        system.Stop();
        // The oldest particles are at most 1.8 s old, short of their 2 s. The next step goes to
        // 3.3 s, past the end of the last ones, born by 0.8 s.
        _scene.Step(1f);
        Assert.True(system.IsPlaying);
        _scene.Step(1.5f);
        Assert.False(system.IsPlaying);
    }
}
