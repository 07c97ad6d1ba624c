using System.Reflection;

namespace SnakeStack.Backend.Raylib.Rendering;

/// <summary>GLSL sources shipped inside this assembly.</summary>
internal static class ShaderSource
{
    public static string Read(string fileName)
    {
        var name = "SnakeStack.Desktop.Shaders." + fileName;
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"Shader '{name}' is not embedded in the assembly.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <param name="defines">Names defined for both stages, right after their version lines.</param>
    public static Raylib_cs.Shader Load(string baseName, params string[] defines)
    {
        var shader = Raylib_cs.Raylib.LoadShaderFromMemory(WithDefines(Read(baseName + ".vs"), defines), WithDefines(Read(baseName + ".fs"), defines));
        if (!Raylib_cs.Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException($"Shader '{baseName}' ({(defines.Length == 0 ? "all features" : string.Join(", ", defines))}) did not compile; see the log above.");
        }
        return shader;
    }

    /// <summary>The source with a <c>#define</c> line per name after its first line (GLSL wants <c>#version</c> first).</summary>
    public static string WithDefines(string source, IReadOnlyList<string> defines)
    {
        if (defines.Count == 0) return source;
        var end = source.IndexOf('\n', StringComparison.Ordinal);
        if (end < 0 || !source.StartsWith("#version", StringComparison.Ordinal)) throw new ArgumentException("A shader with defines must start with its #version line.", nameof(source));
        var lines = new System.Text.StringBuilder(source.Length + defines.Count * 24);
        lines.Append(source, 0, end + 1);
        foreach (var name in defines) lines.Append("#define ").Append(name).Append('\n');
        lines.Append(source, end + 1, source.Length - end - 1);
        return lines.ToString();
    }
}
