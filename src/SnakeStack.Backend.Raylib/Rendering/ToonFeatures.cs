using EngineMaterial = SnakeStack.Engine.Rendering.Material;

namespace SnakeStack.Backend.Raylib.Rendering;

/// <summary>What a toon program computes for a draw; a material only pays for what it shows.</summary>
[Flags]
internal enum ToonFeatures
{
    None = 0,

    /// <summary>Samples the material's texture; without one the plain colour is used as is.</summary>
    Textured = 1,

    /// <summary>Fades towards the fog colour with distance.</summary>
    Fog = 2,

    /// <summary>Saturation below 1 or brightness above 0 (pale looks).</summary>
    Graded = 4,

    /// <summary>Banded key light, highlight and rim; off for unlit materials.</summary>
    Lit = 8,

    All = Textured | Fog | Graded | Lit,
}

internal static class ToonFeatureChoice
{
    /// <summary>The features a material needs this frame.</summary>
    public static ToonFeatures For(EngineMaterial material, bool fogOn)
    {
        var features = ToonFeatures.None;
        if (material.Texture is not null) features |= ToonFeatures.Textured;
        if (fogOn) features |= ToonFeatures.Fog;
        if (material.Saturation != 1f || material.Brightness != 0f) features |= ToonFeatures.Graded;
        if (!material.Unlit) features |= ToonFeatures.Lit;
        return features;
    }

    /// <summary>The names <c>toon.fs</c> is compiled with for a set of features.</summary>
    public static string[] Defines(ToonFeatures features) =>
    [
        .. (features & ToonFeatures.Textured) == 0 ? ["PLAIN"] : Array.Empty<string>(),
        .. (features & ToonFeatures.Fog) == 0 ? ["NO_FOG"] : Array.Empty<string>(),
        .. (features & ToonFeatures.Graded) == 0 ? ["NO_GRADE"] : Array.Empty<string>(),
        (features & ToonFeatures.Lit) != 0 ? "LIT" : "UNLIT",
    ];
}
