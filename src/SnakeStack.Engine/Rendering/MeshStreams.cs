namespace SnakeStack.Engine.Rendering;

/// <summary>The arrays of a <see cref="Mesh"/>, as flags: a writer says which it touched so only those go to the GPU again.</summary>
[Flags]
public enum MeshStreams
{
    None = 0,
    Positions = 1,
    Normals = 2,
    Uv = 4,
    Colors = 8,
    Indices = 16,
    All = Positions | Normals | Uv | Colors | Indices,
}
