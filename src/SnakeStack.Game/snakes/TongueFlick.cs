using System.Numerics;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Snakes;

/// <summary>Flicks the tongue out and back now and then by stretching it along its length.</summary>
public sealed class TongueFlick : Component, ISnakePart
{
    public float period = 2.6f;
    public float flickSeconds = 0.42f;

    private float offset;

    protected override void Awake() => Renew();

    /// <summary>A new offset for each life of the snake (a reused one draws again as waking does), so every snake flicks at its own time.</summary>
    public void Renew() => offset = Host.Random.Range(0f, period);

    protected override void Update()
    {
        var t = (float)((Time.Elapsed + offset) % period);
        // Two quick darts per flick; hidden (a sliver) in between.
        var out01 = t < flickSeconds ? MathF.Abs(MathF.Sin(t / flickSeconds * MathF.PI * 2f)) : 0f;
        Transform.LocalScale = new Vector3(1f, 1f, 0.05f + 0.95f * out01);
    }
}
