using System.Numerics;
using BenchmarkDotNet.Attributes;
using SnakeStack.Engine;
using SnakeStack.Engine.Physics;
using SnakeStack.Engine.Rendering;

namespace SnakeStack.Benchmarks;

/// <summary>The per-frame queries of a full board and a busy effect; both should allocate nothing.</summary>
[MemoryDiagnoser]
public class PhysicsAndParticlesBenchmarks
{
    private readonly List<RaycastHit> hits = new();
    private EngineHost host = null!;
    private int snakeMask;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new EngineOptions { Seed = 1 });
        var snake = Layers.Define("Snake");
        snakeMask = LayerMask.GetMask("Snake");
        for (var column = 0; column < 5; column++)
        {
            for (var cell = 0; cell < 10; cell++)
            {
                var o = host.CreateObject("snake");
                o.Layer = snake;
                o.Transform.Position = new Vector3(-3 + column * 1.5f, 0, -cell * 1.5f);
                o.AddComponent<BoxCollider>();
            }
        }
        host.CreateObject("effect").AddComponent<ParticleSystem>(p =>
        {
            p.MaxParticles = 500;
            p.EmissionRate = 500f;
            p.StartLifetime = 1f;
            p.GravityModifier = 1f;
        });
        host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int SweepAcrossTheBoard() =>
        host.Physics.BoxCastAll(new Vector3(-3, 0, -16), new Vector3(0.001f), new Vector3(6, 0, 14), Quaternion.Identity, 18.5f, snakeMask, hits);

    [Benchmark]
    public bool RayIntoTheBoard() => host.Physics.Raycast(new Ray(new Vector3(0, 10, -20), Vector3.Normalize(new Vector3(0, -10, 15))), out _);

    [Benchmark]
    public void FrameWithBusyParticles() => host.RunFrame(1f / 60f);
}
