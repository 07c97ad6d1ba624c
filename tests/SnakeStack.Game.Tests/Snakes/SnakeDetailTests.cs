using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Tests.Snakes;

/// <summary>A snake is drawn as finely as its size on screen needs, and a resting snake follows a camera that moves.</summary>
public sealed class SnakeDetailTests
{
    // Distances from the stage camera to the snake; board size is about 46 pixels per unit at 540 x 960.
    [Theory]
    [InlineData(3f, SnakeDetailLevel.Full, SnakeTemplateBuilder.TubeSides)]
    [InlineData(16f, SnakeDetailLevel.Small, 8)]
    [InlineData(60f, SnakeDetailLevel.Tiny, 6)]
    public void A_snake_picks_its_tube_sides_and_head_meshes_by_its_size_on_screen(float distance, SnakeDetailLevel expected, int sides)
    {
        using var stage = new SnakeStage(withColors: true);
        var camera = stage.Host.Render.MainCamera!;
        var snake = stage.Spawn(Vector3.Zero, Vector3.Zero);
        var detail = snake.GetComponent<SnakeDetail>()!;
        var body = snake.tubeController!.tubeRenderer!;
        var head = snake.visualController!.headMeshRenderer!;

        camera.Transform.Position = new Vector3(0f, distance, -distance) / MathF.Sqrt(2f);
        camera.Transform.LookAt(Vector3.Zero);
        stage.Host.RunFrames(2);

        Assert.Equal(expected, detail.Level);
        Assert.Equal(sides, body.sides);
        var rings = body.Mesh!.VertexCount / sides;
        Assert.Equal(expected == SnakeDetailLevel.Tiny ? (body.PositionCount - 2) / 2 + 2 : body.PositionCount, rings);
        var face = snake.visualController.face!;
        Assert.Same(face.Look!.Face.For(expected), head.Mesh);
        Assert.Same(SnakeHeadMeshes.Eye.For(expected), face.eyes[0].Mesh);
    }

    [Fact]
    public void Near_an_edge_the_level_held_is_kept_and_well_past_it_the_level_changes()
    {
        var edge = SnakeDetail.FullPixelsPerUnit;

        Assert.Equal(SnakeDetailLevel.Full, SnakeDetail.Choose(edge * 0.98f, SnakeDetailLevel.Full));
        Assert.Equal(SnakeDetailLevel.Small, SnakeDetail.Choose(edge * 1.02f, SnakeDetailLevel.Small));
        Assert.Equal(SnakeDetailLevel.Small, SnakeDetail.Choose(edge * 0.8f, SnakeDetailLevel.Full));
        Assert.Equal(SnakeDetailLevel.Full, SnakeDetail.Choose(edge * 1.2f, SnakeDetailLevel.Small));
    }
}
