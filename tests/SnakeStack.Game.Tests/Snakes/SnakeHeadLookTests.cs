using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Core;
using SnakeStack.Game.Persistence;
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
        { true, SnakeHeadMeshes.EyeSlot, "white" },
        { true, SnakeHeadMeshes.EyeCenterSlot, "pupil" },
        // Closed eyes wear the body.
        { false, SnakeHeadMeshes.BodySlot, "body" },
        { false, SnakeHeadMeshes.DetailSlot, "detail" },
        { false, SnakeHeadMeshes.EyeSlot, "body" },
        { false, SnakeHeadMeshes.EyeCenterSlot, "body" },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void Every_part_of_the_head_is_drawn_in_its_slots_colour(bool isActive, int slot, string expected)
    {
        var snake = stage.Spawn(Vector3.Zero, Vector3.Zero, isActive, SnakeType.TypeB);
        stage.Host.RunFrames(1);
        var look = ColorManager.GetSnakeColor(SnakeType.TypeB)!;
        var face = snake.visualController!.headMeshRenderer!;
        var colour = expected switch
        {
            "body" => look.Body(isActive).Color,
            "detail" => look.Detail(isActive).Color,
            "white" => Color.White,
            _ => PupilColor,
        };

        var colours = SlotColours(face.Mesh!, slot, snake.GetComponent<SnakeDetail>()!.Level);
        Assert.NotEmpty(colours);
        Assert.All(colours, c => Assert.Equal(colour, c));
        Assert.Equal(Color.White, face.Material!.Color);
        Assert.Null(face.Material.Texture);
        Assert.Equal(look.Body(isActive).Saturation, face.Material.Saturation);
        Assert.Equal(look.Body(isActive).OutlineWidth, face.Material.OutlineWidth);
    }

    [Fact]
    public void Open_eyes_are_left_out_of_the_contour_and_closed_ones_wear_it()
    {
        var snake = stage.Spawn(Vector3.Zero, Vector3.Zero, isActive: true);
        var active = snake.visualController!.headMeshRenderer!;
        var inactive = stage.Spawn(new Vector3(3f, 0f, 0f), Vector3.Zero, isActive: false).visualController!.headMeshRenderer!;
        stage.Host.RunFrames(1);

        var level = snake.GetComponent<SnakeDetail>()!.Level;
        var skin = SnakeHeadMeshes.Parts.Where(p => p.Slot is not (SnakeHeadMeshes.EyeSlot or SnakeHeadMeshes.EyeCenterSlot)).Sum(p => p.Mesh.For(level).VertexCount);
        Assert.Equal(skin, active.OutlineMesh!.VertexCount);
        Assert.Same(inactive.Mesh, inactive.OutlineMesh);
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
        Assert.All(SlotColours(mesh, SnakeHeadMeshes.BodySlot, snake.GetComponent<SnakeDetail>()!.Level), c => Assert.Equal(highContrast, c));
        Assert.Equal(ColorManager.GetSnakeColor(SnakeType.TypeC)!.BodyMaterial.OutlineColor, face.Material!.OutlineColor);
        Assert.Equal(ColorManager.GetSnakeColor(SnakeType.TypeC)!.BodyMaterial.OutlineWidth, face.Material.OutlineWidth);
    }

    /// <summary>The colours of the vertices that came from the parts in <paramref name="slot"/>, the parts laid end to end as merged.</summary>
    private static List<Color> SlotColours(Mesh merged, int slot, SnakeDetailLevel level)
    {
        var colours = new List<Color>();
        var first = 0;
        foreach (var part in SnakeHeadMeshes.Parts)
        {
            var count = part.Mesh.For(level).VertexCount;
            if (part.Slot == slot) colours.AddRange(merged.Colors.AsSpan(first, count).ToArray());
            first += count;
        }
        Assert.Equal(first, merged.VertexCount);
        return colours;
    }
}
