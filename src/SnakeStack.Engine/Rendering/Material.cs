namespace SnakeStack.Engine.Rendering;

/// <summary>
/// How a surface looks under the toon shader: tint, optional texture, banded shading, saturation
/// and outline width. Shared between renderers like an asset; copy it for a per-object change.
/// </summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }
    public Color Color { get; set; }
    public Texture? Texture { get; set; }

    /// <summary>Texture repeats along u and v.</summary>
    public System.Numerics.Vector2 TextureScale { get; set; } = System.Numerics.Vector2.One;

    /// <summary>1 keeps the colour, 0 is grey; pale (inactive) looks lower it.</summary>
    public float Saturation { get; set; } = 1f;

    /// <summary>Lifts the colour towards white; pale looks raise it.</summary>
    public float Brightness { get; set; }

    /// <summary>Width of the dark contour drawn around the mesh, in world units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = new(0.1f, 0.08f, 0.12f);

    /// <summary>Number of light bands of the toon ramp.</summary>
    public int ShadeBands { get; set; } = 3;

    /// <summary>Unlit materials ignore the key light (labels, effects).</summary>
    public bool Unlit { get; set; }

    public bool Transparent => Color.A < 0.999f;

    private Dictionary<string, float>? floats;

    /// <summary>Sets a named value for shaders that read it (a liquid's "_WobbleX", say).</summary>
    public void SetFloat(string name, float value) => (floats ??= new Dictionary<string, float>(StringComparer.Ordinal))[name] = value;

    /// <summary>The named value; 0 when it was never set.</summary>
    public float GetFloat(string name) => floats is not null && floats.TryGetValue(name, out var value) ? value : 0f;

    public Material Copy(string? name = null)
    {
        var m = (Material)MemberwiseClone();
        if (floats is not null) m.floats = new Dictionary<string, float>(floats, StringComparer.Ordinal);
        if (name is not null) m.Name = name;
        return m;
    }
}
