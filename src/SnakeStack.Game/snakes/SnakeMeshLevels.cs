using SnakeStack.Engine.Rendering;

namespace SnakeStack.Game.Snakes;

/// <summary>One solid part of a snake built at each level of detail.</summary>
public sealed record SnakeMeshLevels(Mesh Full, Mesh Small)
{
    public Mesh For(SnakeDetailLevel level) => level == SnakeDetailLevel.Full ? Full : Small;
}
