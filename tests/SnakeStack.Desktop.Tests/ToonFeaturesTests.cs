using SnakeStack.Backend.Raylib.Rendering;
using SnakeStack.Engine.Rendering;

namespace SnakeStack.Desktop.Tests;

/// <summary>Each draw gets the toon program compiled for just what its material shows.</summary>
public sealed class ToonFeaturesTests
{
    private static readonly Texture Pattern = new(2, 2);

    // Features as numbers: the enum is the backend's own.
    public static TheoryData<string, Material, bool, int> Materials => new()
    {
        { "plain", new Material("plain", Color.White), false, (int)ToonFeatures.Lit },
        { "in fog", new Material("plain", Color.White), true, (int)(ToonFeatures.Lit | ToonFeatures.Fog) },
        { "textured", new Material("marked", Color.White) { Texture = Pattern }, false, (int)(ToonFeatures.Lit | ToonFeatures.Textured) },
        { "pale", new Material("pale", Color.White) { Saturation = 0.4f }, false, (int)(ToonFeatures.Lit | ToonFeatures.Graded) },
        { "lifted", new Material("lifted", Color.White) { Brightness = 0.2f }, false, (int)(ToonFeatures.Lit | ToonFeatures.Graded) },
        { "unlit", new Material("label", Color.White) { Unlit = true }, false, (int)ToonFeatures.None },
        { "everything", new Material("all", Color.White) { Texture = Pattern, Saturation = 0.5f }, true, (int)ToonFeatures.All },
    };

    [Theory]
    [MemberData(nameof(Materials))]
    public void A_material_asks_for_only_the_features_it_shows(string name, Material material, bool fogOn, int expected)
    {
        Assert.True((ToonFeatures)expected == ToonFeatureChoice.For(material, fogOn), name);
    }

    [Theory]
    [InlineData((int)ToonFeatures.All, new[] { "LIT" })]
    [InlineData((int)ToonFeatures.None, new[] { "PLAIN", "NO_FOG", "NO_GRADE", "UNLIT" })]
    [InlineData((int)(ToonFeatures.Textured | ToonFeatures.Lit), new[] { "NO_FOG", "NO_GRADE", "LIT" })]
    public void Features_left_out_are_compiled_out(int features, string[] defines)
    {
        Assert.Equal(defines, ToonFeatureChoice.Defines((ToonFeatures)features));
    }

    [Fact]
    public void Defines_go_right_after_the_version_line_of_the_shipped_shader()
    {
        var source = ShaderSource.Read("toon.fs");

        var compiled = ShaderSource.WithDefines(source, ["PLAIN", "LIT"]);

        var lines = compiled.Split('\n');
        Assert.Equal(["#version 330", "#define PLAIN", "#define LIT"], lines[..3]);
        Assert.Equal(source, ShaderSource.WithDefines(source, []));
        Assert.Throws<ArgumentException>(() => ShaderSource.WithDefines("void main() {}\n", ["LIT"]));
        // Every name the renderer may define is one the shader reads.
        foreach (var name in ToonFeatureChoice.Defines(ToonFeatures.None).Append("LIT")) Assert.Contains(name, source.Replace("#define", ""));
    }
}
