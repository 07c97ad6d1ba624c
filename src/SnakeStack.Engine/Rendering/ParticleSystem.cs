using System.Numerics;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Rendering;

public enum ParticleSimulationSpace
{
    /// <summary>Particles stay where they were born when the emitter moves.</summary>
    World,

    /// <summary>Particles ride along with the emitter's transform.</summary>
    Local,
}

/// <summary>
/// A CPU particle emitter: a timed cycle of continuous emission and bursts, particles that fly,
/// fall, shrink or grow and fade, and die at the end of their lifetime. The particle buffer has a
/// fixed capacity, so simulation allocates nothing per frame. The backend draws <see cref="Particles"/>.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] particles = [];
    private int count;
    private float cycleTime;
    private float emissionDebt;
    private bool emitting;

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    /// <summary>Starts playing when enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = 5f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle starts at a random blend between <see cref="StartColor"/> and this.</summary>
    public Color? SecondStartColor { get; set; }

    /// <summary>Share of the world's gravity (<see cref="RenderSettings.Gravity"/>) that pulls the particles.</summary>
    public float GravityModifier { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Spread of the cone at its rim, in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; set; } = new();

    /// <summary>Size at the end of life as a multiple of the start size; 1 keeps it.</summary>
    public float EndSizeMultiplier { get; set; } = 1f;

    /// <summary>Alpha falls from the start colour's to 0 over each particle's life.</summary>
    public bool FadeOut { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.World;

    /// <summary>The quad's picture; null draws a soft round dot.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Emitting: between <see cref="Play"/> and <see cref="Stop"/> or the end of a cycle that does not loop.</summary>
    public bool IsPlaying => emitting;

    /// <summary>Emitting, or still showing particles.</summary>
    public bool IsAlive => emitting || count > 0;

    public int ParticleCount => count;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>The live particles, to be changed in place (an age at or past the lifetime ends one at the next step).</summary>
    public Span<Particle> LiveParticles => particles.AsSpan(0, count);

    /// <summary>Turns particle positions into world space.</summary>
    public Matrix4x4 SimulationToWorld => SimulationSpace == ParticleSimulationSpace.Local ? Transform.LocalToWorld : Matrix4x4.Identity;

    /// <summary>Starts a new cycle; does nothing while already playing.</summary>
    public void Play()
    {
        if (emitting) return;
        emitting = true;
        cycleTime = 0f;
        emissionDebt = 0f;
    }

    /// <summary>Stops emitting; the live particles play out unless <paramref name="clear"/>, which leaves the system as new.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (!clear) return;
        Clear();
        cycleTime = 0f;
        emissionDebt = 0f;
    }

    /// <summary>Emits particles now, playing or not, up to <see cref="MaxParticles"/>.</summary>
    public void Emit(int particleCount)
    {
        if (particles.Length != MaxParticles) Resize();
        for (var i = 0; i < particleCount && count < particles.Length; i++) Spawn(ref particles[count++]);
    }

    public void Clear() => count = 0;

    protected internal override void OnEnable()
    {
        Host.Render.Register(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop(clear: true);
        Host.Render.Unregister(this);
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        Simulate(dt);
        if (emitting) AdvanceCycle(dt);
    }

    private void AdvanceCycle(float dt)
    {
        var duration = MathF.Max(Duration, 1e-3f);
        var end = cycleTime + dt;
        EmitBetween(cycleTime, MathF.Min(end, duration));
        if (end < duration)
        {
            cycleTime = end;
            return;
        }
        if (!Looping)
        {
            emitting = false;
            return;
        }
        for (end -= duration; end >= duration; end -= duration) EmitBetween(0f, duration);
        EmitBetween(0f, end);
        cycleTime = end;
    }

    private void EmitBetween(float from, float to)
    {
        emissionDebt += MathF.Max(0f, EmissionRate) * (to - from);
        var due = (int)emissionDebt;
        emissionDebt -= due;
        Emit(due);
        foreach (var burst in Bursts)
        {
            if (burst.Time >= from && burst.Time < to) Emit(burst.Count);
        }
    }

    private void Spawn(ref Particle p)
    {
        var random = Host.Random;
        ParticleShapeSampler.Sample(Shape, ShapeRadius, ShapeAngle, random, out var position, out var direction);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            direction = Transform.TransformDirection(direction);
        }
        p.Position = position;
        p.Velocity = direction * StartSpeed.Pick(random);
        p.StartColor = SecondStartColor is { } second ? Color.Lerp(StartColor, second, random.Value) : StartColor;
        p.Color = p.StartColor;
        p.StartSize = StartSize.Pick(random);
        p.Size = p.StartSize;
        p.Age = 0f;
        p.Lifetime = MathF.Max(StartLifetime.Pick(random), 1e-4f);
    }

    private void Simulate(float dt)
    {
        var gravity = Host.Render.Gravity * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local) gravity = Transform.InverseTransformDirection(gravity);
        var pull = gravity * dt;
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = particles[--count];
                continue;
            }
            p.Velocity += pull;
            p.Position += p.Velocity * dt;
            var life = p.Age / p.Lifetime;
            p.Size = p.StartSize * MathUtil.LerpUnclamped(1f, EndSizeMultiplier, life);
            p.Color = FadeOut ? p.StartColor.WithAlpha(p.StartColor.A * (1f - life)) : p.StartColor;
            i++;
        }
    }

    private void Resize()
    {
        Array.Resize(ref particles, Math.Max(0, MaxParticles));
        count = Math.Min(count, particles.Length);
    }
}
