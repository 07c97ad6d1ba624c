using System.Numerics;

namespace SnakeStack.Engine.Rendering;

/// <summary>One mesh placed inside a merged mesh: where it sits and the colour its vertices are painted.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, Color Color);
