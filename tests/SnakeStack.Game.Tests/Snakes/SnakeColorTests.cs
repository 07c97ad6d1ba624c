using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Snakes;
using SnakeStack.Game.Visuals;

namespace SnakeStack.Game.Tests.Snakes;

/// <summary>The four snake colours must stay apart for players with colour-vision deficiencies.</summary>
[NoEngineHost]
public class SnakeColorTests
{
    // Full-severity simulations in linear RGB (Machado, Oliveira and Fernandes 2009).
    private static readonly float[][] Protanopia = [[0.152286f, 1.052583f, -0.204868f], [0.114503f, 0.786281f, 0.099216f], [-0.003882f, -0.048116f, 1.051998f]];
    private static readonly float[][] Deuteranopia = [[0.367322f, 0.860646f, -0.227968f], [0.280085f, 0.672501f, 0.047413f], [-0.011820f, 0.042940f, 0.968881f]];
    private static readonly float[][] Tritanopia = [[1.255528f, -0.076749f, -0.178779f], [-0.078411f, 0.930809f, 0.147602f], [0.004733f, 0.691367f, 0.303900f]];
    private static readonly float[][] Normal = [[1, 0, 0], [0, 1, 0], [0, 0, 1]];

    /// <summary>CIE76 distance (CIELAB units) any two snakes, and a snake and the ground it lies on, keep at the least.</summary>
    private const float MinimumDistance = 30f;

    public static TheoryData<string, bool> Visions => new()
    {
        { "normal", false }, { "protanopia", false }, { "deuteranopia", false }, { "tritanopia", false },
        { "normal", true }, { "protanopia", true }, { "deuteranopia", true }, { "tritanopia", true },
    };

    [Theory]
    [MemberData(nameof(Visions))]
    public void Every_pair_of_snake_colours_stays_far_apart(string vision, bool highContrast)
    {
        var m = Matrix(vision);
        var types = SnakePalette.Types;
        for (var a = 0; a < types.Length; a++)
        {
            for (var b = a + 1; b < types.Length; b++)
            {
                var distance = Distance(SnakePalette.ColorOf(types[a].Type, highContrast), SnakePalette.ColorOf(types[b].Type, highContrast), m);
                Assert.True(distance > MinimumDistance, $"{types[a].Type} and {types[b].Type} are only {distance:F1} apart under {vision}{(highContrast ? " in high contrast" : "")}");
            }
        }
    }

    [Theory]
    [InlineData("normal")]
    [InlineData("protanopia")]
    [InlineData("deuteranopia")]
    [InlineData("tritanopia")]
    public void High_contrast_snakes_stand_out_from_their_dark_play_area(string vision)
    {
        var m = Matrix(vision);
        foreach (var t in SnakePalette.Types)
        {
            var distance = Distance(t.HighContrastColor, HighContrastTheme.Theme.PlayArea, m);
            Assert.True(distance > MinimumDistance, $"{t.Type} is only {distance:F1} from the high-contrast play area under {vision}");
        }
    }

    private static float[][] Matrix(string vision) => vision switch { "protanopia" => Protanopia, "deuteranopia" => Deuteranopia, "tritanopia" => Tritanopia, _ => Normal };

    private static float Distance(Color a, Color b, float[][] m) => DeltaE(Lab(Simulate(a, m)), Lab(Simulate(b, m)));

    [Fact]
    public void Every_type_has_its_own_marking()
    {
        var patterns = Array.ConvertAll(SnakePalette.Types, t => t.Pattern);
        Assert.Equal(patterns.Length, patterns.Distinct().Count());
    }

    private static float[] Simulate(Color c, float[][] m)
    {
        float[] lin = [Linear(c.R), Linear(c.G), Linear(c.B)];
        var o = new float[3];
        for (var i = 0; i < 3; i++) o[i] = Math.Clamp(m[i][0] * lin[0] + m[i][1] * lin[1] + m[i][2] * lin[2], 0f, 1f);
        return o;
    }

    private static float Linear(float s) => s <= 0.04045f ? s / 12.92f : MathF.Pow((s + 0.055f) / 1.055f, 2.4f);

    private static (float L, float A, float B) Lab(float[] rgb)
    {
        var x = (0.4124f * rgb[0] + 0.3576f * rgb[1] + 0.1805f * rgb[2]) / 0.95047f;
        var y = 0.2126f * rgb[0] + 0.7152f * rgb[1] + 0.0722f * rgb[2];
        var z = (0.0193f * rgb[0] + 0.1192f * rgb[1] + 0.9505f * rgb[2]) / 1.08883f;
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        return (116f * F(y) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
    }

    private static float DeltaE((float L, float A, float B) p, (float L, float A, float B) q) =>
        MathF.Sqrt((p.L - q.L) * (p.L - q.L) + (p.A - q.A) * (p.A - q.A) + (p.B - q.B) * (p.B - q.B));
}
