using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Visuals;

namespace SnakeStack.Game.Tests.Visuals;

public class EnvironmentTests
{
    private static readonly Vector3 Low = new(0f, -2f, 0f);

    [Fact]
    public void Gravity_changes_over_time_a_new_change_replaces_a_running_one_and_reset_restores_the_default()
    {
        using var host = TestHosts.Create();
        var manager = host.CreateObject("Gravity").AddComponent<GravityManager>();
        var start = host.Render.Gravity;

        manager.ChangeGravity(Low, isInstant: false, duration: 1f);
        host.RunFrames(30);
        Assert.InRange(host.Render.Gravity.Y, start.Y, Low.Y);
        manager.ChangeGravity(Vector3.UnitX, isInstant: false, duration: 0.5f);
        host.RunFrames(40);
        Assert.Equal(Vector3.UnitX, host.Render.Gravity);

        manager.ResetGravity(isInstant: true, duration: 0f);
        Assert.Equal(start, host.Render.Gravity);
    }

    [Fact]
    public void Fog_settings_are_written_to_the_scene()
    {
        using var host = TestHosts.Create();
        var fog = host.CreateObject("Fog").AddComponent<FogManager>();
        fog.SetFog(5f, 30f, Color.Red);
        Assert.True(host.Render.FogEnabled);
        Assert.Equal((5f, 30f, Color.Red), (host.Render.FogStart, host.Render.FogEnd, host.Render.FogColor));
        fog.SetFogColor(Color.Blue);
        Assert.Equal(Color.Blue, host.Render.FogColor);
    }

    [Theory]
    [InlineData(0f, new[] { 1f, 0.75f, 0.5f, 0.25f, 0f })]
    [InlineData(0.5f, new[] { 1f, 1f, 0.5f, 0f, 0f })]
    [InlineData(1f, new[] { 1f, 1f, 0f, 0f, 0f })]
    public void A_portrait_gradient_is_flat_then_blends_over_its_share_then_flat(float widthRate, float[] blendByRow)
    {
        using var host = TestHosts.Create();
        var material = new Material("sky", Color.White);
        var gradient = Gradient(host, material, (2, 5), widthRate, GradientTexture.Orientation.Portrait);
        Assert.Same(gradient.generatedTexture, material.Texture);
        for (var y = 0; y < 5; y++)
        {
            // Colour 1 is red, colour 2 black: the first row is all colour 2, the last all colour 1.
            Assert.Equal(1f - blendByRow[y], gradient.generatedTexture!.GetPixel(0, y).R, 3);
            Assert.Equal(gradient.generatedTexture.GetPixel(0, y), gradient.generatedTexture.GetPixel(1, y));
        }
    }

    [Fact]
    public void A_landscape_gradient_runs_across_and_an_invalid_one_makes_nothing()
    {
        using var host = TestHosts.Create();
        var gradient = Gradient(host, new Material("m", Color.White), (3, 1), 0f, GradientTexture.Orientation.Landscape);
        Assert.Equal([1f, 0.5f, 0f], Enumerable.Range(0, 3).Select(x => gradient.generatedTexture!.GetPixel(x, 0).R));
        Assert.Null(Gradient(host, null, (3, 1), 0f, GradientTexture.Orientation.Landscape).generatedTexture);
    }

    [Fact]
    public void Water_bobs_around_where_it_was_placed()
    {
        using var host = TestHosts.Create();
        var obj = host.CreateObject("Buoy");
        obj.Transform.Position = new Vector3(1f, 2f, 3f);
        obj.AddComponent<TKWaterBob>(b => b.height = 0.5f);
        var heights = new List<float>();
        for (var i = 0; i < 480; i++) // 8 s: a whole turn of the wave whatever its random phase
        {
            host.RunFrames(1);
            heights.Add(obj.Transform.Position.Y);
            Assert.Equal(1f, obj.Transform.Position.X);
        }
        Assert.InRange(heights.Min(), 1.5f - 1e-3f, 1.6f);
        Assert.InRange(heights.Max(), 2.4f, 2.5f + 1e-3f);
    }

    [Fact]
    public void Liquid_wobbles_when_its_container_moves_and_settles_when_it_stops()
    {
        using var host = TestHosts.Create();
        var obj = host.CreateObject("Bottle");
        var wobble = obj.AddComponent<TKLiquidWobble>();
        host.RunFrames(2);
        Assert.Equal(0f, wobble.WobbleX);
        for (var i = 0; i < 10; i++)
        {
            obj.Transform.Position += new Vector3(0.1f, 0f, 0f);
            host.RunFrames(1);
        }
        host.RunFrames(1);
        var moving = MaxAbsWobble(host, wobble, 30);
        Assert.True(moving > 0.001f);
        host.RunFrames(600);
        Assert.True(MaxAbsWobble(host, wobble, 60) < moving / 10f);
    }

    [Fact]
    public void The_wobble_is_set_on_the_container_s_own_material_for_a_liquid_shader()
    {
        using var host = TestHosts.Create();
        var shared = new Material("liquid", Color.White);
        var obj = host.CreateObject("Bottle");
        var renderer = obj.AddComponent<MeshRenderer>(r => r.Material = shared);
        var wobble = obj.AddComponent<TKLiquidWobble>(w => w.meshRenderer = renderer);
        host.RunFrames(2);
        for (var i = 0; i < 10; i++)
        {
            obj.Transform.Position += new Vector3(0.1f, 0f, 0.1f);
            host.RunFrames(1);
        }
        host.RunFrames(7);

        Assert.NotSame(shared, renderer.Material);
        Assert.NotEqual(0f, wobble.WobbleX);
        Assert.Equal(wobble.WobbleX, renderer.Material!.GetFloat(TKLiquidWobble.WobbleXProperty));
        Assert.Equal(wobble.WobbleZ, renderer.Material.GetFloat(TKLiquidWobble.WobbleZProperty));
        Assert.Equal(0f, shared.GetFloat(TKLiquidWobble.WobbleXProperty));
    }

    private static float MaxAbsWobble(EngineHost host, TKLiquidWobble wobble, int frames)
    {
        var max = 0f;
        for (var i = 0; i < frames; i++)
        {
            host.RunFrames(1);
            max = Math.Max(max, Math.Abs(wobble.WobbleX));
        }
        return max;
    }

    private static GradientTexture Gradient(EngineHost host, Material? material, (int, int) size, float widthRate, GradientTexture.Orientation orientation) =>
        host.CreateObject("Gradient").AddComponent<GradientTexture>(g =>
        {
            g.material = material;
            g.dimensions = size;
            g.gradientWidthRate = widthRate;
            g.orientation = orientation;
            g.Color1 = Color.Red;
            g.Color2 = Color.Black;
        });
}
