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

    public static Raylib_cs.Shader Load(string baseName)
    {
        var shader = Raylib_cs.Raylib.LoadShaderFromMemory(Read(baseName + ".vs"), Read(baseName + ".fs"));
        if (!Raylib_cs.Raylib.IsShaderValid(shader)) throw new InvalidOperationException($"Shader '{baseName}' did not compile; see the log above.");
        return shader;
    }
}
