/*
 * Checks a particle system's emission, ageing and playback through a host whose time the tests
 * advance by hand. `Emitter` gives a quiet, one-shot system, and a test switches on what it
 * measures, often a burst at time zero. Live particles are then read from `ParticleCount` and
 * `Particles`. `IsPlaying` follows the emission cycle, while `IsAlive` stays true after the cycle
 * ends as long as particles remain.
 */
using System.Numerics;
using SnakeStack.Engine.Rendering;

namespace SnakeStack.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private static (EngineHost Host, ParticleSystem System) Emitter(Action<ParticleSystem> init)
    {
        var host = TestHosts.Create();
        var system = host.CreateObject("effect").AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 0f;
            p.Looping = false;
            p.Duration = 1f;
            p.StartLifetime = 10f;
            // Runs last, so a test's settings override the defaults above, such as the lifetime of
            // 10 s that keeps particles from dying during short runs.
            init(p);
        });
        return (host, system);
    }

    [Theory]
    [InlineData(12, 100, 12)]
    [InlineData(12, 5, 5)]
    [InlineData(0, 100, 0)]
    public void A_burst_emits_its_count_up_to_the_capacity(int burst, int capacity, int expected)
    {
        var (host, system) = Emitter(p =>
        {
            p.MaxParticles = capacity;
            p.Bursts = [new ParticleBurst(0f, burst)];
        });
        using var _h = host;

        host.RunFrames(1);

        Assert.Equal(expected, system.ParticleCount);
        Assert.Equal(expected, system.Particles.Length);
    }

    [Fact]
    public void Bursts_fire_at_their_times_and_a_cycle_that_does_not_loop_ends()
    {
        var (host, system) = Emitter(p => p.Bursts = [new ParticleBurst(0f, 3), new ParticleBurst(0.5f, 4)]);
        using var _h = host;

        host.AdvanceTime(0.4f);
        Assert.Equal(3, system.ParticleCount);
        host.AdvanceTime(0.2f);
        Assert.Equal(7, system.ParticleCount);
        // Brings the total to 1.1 s, past the duration of 1 s: emission is over, but the seven
        // particles still have most of their 10 s left.
        host.AdvanceTime(0.5f);

        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive);
        Assert.Equal(7, system.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime()
    {
        var (host, system) = Emitter(p =>
        {
            p.Duration = 0.2f;
            p.StartLifetime = new FloatRange(0.3f, 0.5f);
            p.Bursts = [new ParticleBurst(0f, 10)];
        });
        using var _h = host;

        // At 0.25 s the cycle of 0.2 s is over but the shortest lifetime, 0.3 s, is not; at 0.55 s
        // even the longest, 0.5 s, has passed.
        host.AdvanceTime(0.25f);
        Assert.Equal(10, system.ParticleCount);
        host.AdvanceTime(0.3f);

        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);
    }

    [Theory]
    [InlineData(30f, 1000, 1f, 30)]
    [InlineData(30f, 1000, 2f, 60)] // the cycle loops
    [InlineData(30f, 40, 2f, 40)]
    public void Continuous_emission_follows_the_rate_and_never_passes_the_capacity(float rate, int capacity, float seconds, int expected)
    {
        var (host, system) = Emitter(p =>
        {
            p.Looping = true;
            p.EmissionRate = rate;
            p.MaxParticles = capacity;
        });
        using var _h = host;

        host.AdvanceTime(seconds);

        // Rate times time gives the count, 30 × 2 = 60, unless the capacity cuts it to 40. One
        // fewer is accepted, as the last particle may not be due yet when the run ends.
        Assert.InRange(system.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void Particles_fall_shrink_and_fade_over_their_life()
    {
        var (host, system) = Emitter(p =>
        {
            p.StartSpeed = 0f;
            p.ShapeRadius = 0f;
            p.GravityModifier = 1f;
            p.StartLifetime = 2f;
            p.StartSize = 0.4f;
            p.EndSizeMultiplier = 0f;
            p.FadeOut = true;
            p.StartColor = Color.Red;
            p.Bursts = [new ParticleBurst(0f, 1)];
        });
        using var _h = host;

        host.AdvanceTime(1f);

        var particle = system.Particles[0];
        // With no start speed the fall is about 9.81 × 1² / 2 = 4.905; the range leaves room for
        // the error of stepping in frames.
        Assert.InRange(particle.Position.Y, -5.1f, -4.8f); // about g t² / 2
        Assert.Equal(0.5f, particle.NormalizedAge, 1);
        // Halfway through the 2 s life, the size is midway between 0.4 and 0.4 × 0, and alpha
        // midway between 1 and 0, while red keeps its value.
        Assert.Equal(0.2f, particle.Size, 1);
        Assert.Equal(0.5f, particle.Color.A, 1);
        Assert.Equal(1f, particle.Color.R);
    }

    [Fact]
    public void Stop_Play_and_disabling_control_the_buffer_and_the_draw_list()
    {
        var (host, system) = Emitter(p => p.Bursts = [new ParticleBurst(0f, 5)]);
        using var _h = host;
        host.RunFrames(1);
        Assert.Contains(system, host.Render.ParticleSystems);

        system.Stop();
        Assert.False(system.IsPlaying);
        Assert.Equal(5, system.ParticleCount);
        system.Play();
        host.RunFrames(1);
        // `Stop` left the first five alive and `Play` restarts the cycle, so the burst at time
        // zero fires again: 5 + 5.
        Assert.Equal(10, system.ParticleCount);

        system.Stop(clear: true);
        Assert.False(system.IsAlive);
        // Emitting by hand works on a stopped system, and gives the disabling step below something
        // to clear.
        system.Emit(3);
        Assert.Equal(3, system.ParticleCount);

        system.Enabled = false;
        Assert.Equal(0, system.ParticleCount);
        Assert.DoesNotContain(system, host.Render.ParticleSystems);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 5f)]
    public void Local_particles_ride_with_the_emitter(ParticleSimulationSpace space, float expectedX)
    {
        var (host, system) = Emitter(p =>
        {
            p.SimulationSpace = space;
            p.StartSpeed = 0f;
            p.ShapeRadius = 0f;
            p.Bursts = [new ParticleBurst(0f, 1)];
        });
        using var _h = host;
        host.RunFrames(1);

        system.Transform.Position = new Vector3(5, 0, 0);
        host.RunFrames(1);

        // Reading both kinds through `SimulationToWorld` puts them in one space. With speed and
        // radius 0 the particle is born at the emitter's origin, so its world x stays 0, or
        // becomes 5 if it moves with the emitter.
        var world = Vector3.Transform(system.Particles[0].Position, system.SimulationToWorld);
        Assert.Equal(expectedX, world.X, 4);
    }

    [Theory]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Hemisphere)]
    public void Cones_and_hemispheres_fly_forwards(ParticleShape shape)
    {
        var (host, system) = Emitter(p =>
        {
            p.Shape = shape;
            p.ShapeAngle = 30f;
            p.Bursts = [new ParticleBurst(0f, 50)];
        });
        using var _h = host;
        system.Transform.EulerAngles = new Vector3(-90f, 0f, 0f); // forward turned to +y

        host.RunFrames(1);

        // Directions can differ between particles, so a burst of 50 is checked; a velocity level
        // with the emitter's base, y = 0, still passes.
        foreach (var p in system.Particles) Assert.True(p.Velocity.Y >= 0f, $"{p.Velocity} flies backwards");
    }
}
