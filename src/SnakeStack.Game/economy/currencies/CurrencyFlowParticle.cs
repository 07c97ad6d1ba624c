using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Framework.Pooling;
using Tovik.WaitSystem;

namespace SnakeStack.Game.Economy.Currencies;

/// <summary>
/// A burst of currency particles that, after a short delay, are pulled into the counter; each particle
/// that arrives stores one unit. Pooled: handed back when its last particle is gone.
/// </summary>
public sealed class CurrencyFlowParticle : PoolableObject
{
    /// <summary>A particle this close to the counter counts as arrived.</summary>
    private const float ArriveDistance = 0.1f;

    public CurrencyType currencyType = CurrencyType.Coin;
    public ParticleSystem? particle;

    /// <summary>Seconds the burst hangs before the pull starts.</summary>
    public float delay = 0.5f;

    /// <summary>Final pull speed, units per second.</summary>
    public float speed = 20f;

    /// <summary>Acceleration of the pull, units per second².</summary>
    public float speedModifySpeed = 20f;

    public Vector3 attractorPosition;
    public float perParticleAmount;
    public float currentCollectedAmount;
    public bool canMove;
    public float currentSpeed;

    private float gravityModifier;
    private Wait? pullDelay;

    /// <summary>Bursts <paramref name="amount"/> particles of one unit each and pulls them to <paramref name="targetPos"/>.</summary>
    public void Collect(Vector3 targetPos, int amount, int particleCount)
    {
        _ = particleCount;
        if (particle is null || amount <= 0) return;
        perParticleAmount = 1f; // each particle carries one unit
        particle.MaxParticles = amount;
        var burst = new ParticleBurst(0f, amount);
        if (particle.Bursts.Count == 0) particle.Bursts.Add(burst);
        else particle.Bursts[0] = burst;
        attractorPosition = targetPos;
        particle.Play();
        pullDelay = Wait.JustWait(delay).OnComplete(StartPull);
    }

    public override void CleanUp()
    {
        if (pullDelay is not null) TovikWait.Kill(pullDelay);
        pullDelay = null;
        if (particle is null) return;
        if (canMove) particle.GravityModifier = gravityModifier;
        canMove = false;
        particle.Stop(clear: true);
        currentCollectedAmount = 0f;
    }

    protected override void LateUpdate()
    {
        if (!canMove || particle is not { } system) return;
        var live = system.LiveParticles;
        if (live.Length == 0)
        {
            Deactivate();
            return;
        }
        var dt = Time.DeltaTime;
        currentSpeed = MoveTowards(currentSpeed, speed, speedModifySpeed * dt);
        var attractor = system.SimulationSpace == ParticleSimulationSpace.Local ? system.Transform.InverseTransformPoint(attractorPosition) : attractorPosition;
        var step = currentSpeed * dt;
        for (var i = 0; i < live.Length; i++)
        {
            ref var p = ref live[i];
            p.Position = MoveTowards(p.Position, attractor, step);
            if (Vector3.Distance(p.Position, attractor) < ArriveDistance && p.Age < p.Lifetime)
            {
                p.Age = p.Lifetime;
                currentCollectedAmount += perParticleAmount;
            }
            if (currentCollectedAmount >= 1f)
            {
                currentCollectedAmount -= 1f;
                CurrencyManager.CurrencyAdd(1, currencyType);
            }
        }
    }

    private void StartPull()
    {
        pullDelay = null;
        if (particle is null) return;
        gravityModifier = particle.GravityModifier;
        particle.GravityModifier = 0f;
        currentSpeed = 0f;
        canMove = true;
    }

    private static float MoveTowards(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var offset = to - from;
        var distance = offset.Length();
        return distance <= step || distance == 0f ? to : from + offset / distance * step;
    }
}
