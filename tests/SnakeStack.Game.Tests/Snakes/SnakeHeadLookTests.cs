using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Tests.Snakes;

/// <summary>A snake's head is one merged mesh whose vertices carry the colour of each part's slot.</summary>
public sealed class SnakeHeadLookTests : IDisposable
{
    private static readonly Color PupilColor = Color.FromHex("#1B1725");
    private readonly SnakeStage stage = new(withColors: true);

    public void Dispose() => stage.Dispose();

    public static TheoryData<bool, int, string> Slots => new()
    {
        { true, SnakeHeadMeshes.BodySlot, "body" },
        { true, SnakeHeadMeshes.BodyAccentSlot, "body" },
        { true, SnakeHeadMeshes.DetailSlot, "detail" },
        { false, SnakeHeadMeshes.BodySlot, "body" },
        { false, SnakeHeadMeshes.DetailSlot, "detail" },
        // Closed eyes wear the body.
        { false, SnakeHeadMeshes.EyeSlot, "body" },
        { false, SnakeHeadMeshes.EyeCenterSlot, "body" },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void Every_merged_part_of_the_head_is_drawn_in_its_slots_colour(bool isActive, int slot, string expected)
    {
        var snake = stage.Spawn(Vector3.Zero, Vector3.Zero, isActive, SnakeType.TypeB);
        stage.Host.RunFrames(1);
        var look = ColorManager.GetSnakeColor(SnakeType.TypeB)!;
        var face = snake.visualController!.headMeshRenderer!;
        var colour = expected == "body" ? look.Body(isActive).Color : look.Detail(isActive).Color;

        var colours = SlotColours(face.Mesh!, slot, snake.GetComponent<SnakeDetail>()!.Level, eyesMerged: !isActive);
        Assert.NotEmpty(colours);
        Assert.All(colours, c => Assert.Equal(colour, c));
        Assert.Equal(Color.White, face.Material!.Color);
        Assert.Null(face.Material.Texture);
        Assert.Equal(look.Body(isActive).Saturation, face.Material.Saturation);
        Assert.Equal(look.Body(isActive).OutlineWidth, face.Material.OutlineWidth);
    }

    [Fact]
    public void Open_eyes_keep_their_own_materials_and_closed_ones_are_merged_into_the_head()
    {
        var snake = stage.Spawn(Vector3.Zero, Vector3.Zero, isActive: false);
        stage.Host.RunFrames(1);
        var eyes = snake.visualController!.face!.eyes;
        Assert.Equal(4, eyes.Count);
        Assert.All(eyes, e => Assert.False(e.IsVisible));

        snake.Activate();

        Assert.All(eyes, e => Assert.True(e.IsVisible));
        Assert.Equal([Color.White, PupilColor, Color.White, PupilColor], eyes.Select(e => e.Material!.Color));
        Assert.Equal([2, 1, 2, 1], eyes.Select(e => e.Material!.ShadeBands));
        Assert.Equal(0f, eyes[0].Material!.OutlineWidth);
        var level = snake.GetComponent<SnakeDetail>()!.Level;
        Assert.Equal(SnakeHeadMeshes.Parts.Where(p => !SnakeHeadMeshes.IsEye(p.Slot)).Sum(p => p.Mesh.For(level).VertexCount), snake.visualController.headMeshRenderer!.Mesh!.VertexCount);
    }

    [Fact]
    public void Heads_follow_the_high_contrast_look_without_being_repainted()
    {
        var snake = stage.Spawn(Vector3.Zero, Vector3.Zero, type: SnakeType.TypeC);
        stage.Host.RunFrames(1);
        var face = snake.visualController!.headMeshRenderer!;
        var mesh = face.Mesh!;

        PlayerOptions.Set(PlayerOption.HighContrast, 1);
        stage.Host.RunFrames(1);

        Assert.Same(mesh, face.Mesh);
        var highContrast = SnakePalette.ColorOf(SnakeType.TypeC, highContrast: true);
        Assert.All(SlotColours(mesh, SnakeHeadMeshes.BodySlot, snake.GetComponent<SnakeDetail>()!.Level, eyesMerged: false), c => Assert.Equal(highContrast, c));
        Assert.Equal(ColorManager.GetSnakeColor(SnakeType.TypeC)!.BodyMaterial.OutlineColor, face.Material!.OutlineColor);
        Assert.Equal(ColorManager.GetSnakeColor(SnakeType.TypeC)!.BodyMaterial.OutlineWidth, face.Material.OutlineWidth);
    }

    /// <summary>The colours of the vertices that came from the parts in <paramref name="slot"/>, the parts laid end to end as merged.</summary>
    private static List<Color> SlotColours(Mesh merged, int slot, SnakeDetailLevel level, bool eyesMerged)
    {
        var colours = new List<Color>();
        var first = 0;
        foreach (var part in SnakeHeadMeshes.Parts)
        {
            if (!eyesMerged && SnakeHeadMeshes.IsEye(part.Slot)) continue;
            var count = part.Mesh.For(level).VertexCount;
            if (part.Slot == slot) colours.AddRange(merged.Colors.AsSpan(first, count).ToArray());
            first += count;
        }
        Assert.Equal(first, merged.VertexCount);
        return colours;
    }
}
