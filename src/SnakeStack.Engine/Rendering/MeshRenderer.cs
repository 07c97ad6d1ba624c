using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>
    /// Its stretching and turning about where it stands are idle decoration (a tongue flicking now and then), not
    /// something the player must follow: a window that saves work may show them at a lower rate than the rest.
    /// Where it stands moving (carried by a bobbing head) is a move like any other.
    /// </summary>
    public bool AmbientMotion { get; set; }

    /// <summary>Drawn when enabled and its object is active.</summary>
    public bool IsVisible => IsActiveAndEnabled && Mesh is not null && Material is not null;

    protected internal override void OnEnable() => Host.Render.Register(this);

    protected internal override void OnDisable() => Host.Render.Unregister(this);
}
