using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>
    /// The mesh pushed out for the material's contour and the highlight, in the same place; null uses <see cref="Mesh"/>.
    /// Lets a merged mesh outline only some of its parts, or a coarser copy stand in for a fine one.
    /// </summary>
    public Mesh? OutlineMesh { get; set; }

    /// <summary>Drawn when enabled and its object is active.</summary>
    public bool IsVisible => IsActiveAndEnabled && Mesh is not null && Material is not null;

    protected internal override void OnEnable() => Host.Render.Register(this);

    protected internal override void OnDisable() => Host.Render.Unregister(this);
}
