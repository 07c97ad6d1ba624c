using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Snakes;

/// <summary>The burst a snake plays when it is eaten, tinted with the snake's colour.</summary>
public sealed class MergeParticle : Component, ISnakePart
{
    public ParticleSystem? parentParticleSystem;

    /// <summary>The systems to tint; the parent and the children that carry the colour.</summary>
    public List<ParticleSystem> particleSystems = new();

    /// <summary>Children of the burst that keep their own colour (sparkles).</summary>
    public List<ParticleSystem> childParticleSystems = new();

    public void Init(SnakeType snakeType)
    {
        var color = ColorManager.GetSnakeColor(snakeType);
        if (color is null) return;
        foreach (var p in particleSystems) p.StartColor = color.UiColor;
    }

    /// <summary>Nothing of an earlier burst is left.</summary>
    public void Renew()
    {
        parentParticleSystem?.Stop(clear: true);
        foreach (var p in particleSystems) p.Stop(clear: true);
        foreach (var p in childParticleSystems) p.Stop(clear: true);
    }

    /// <summary>Sizes the particle buffers now (a spare snake, while the level loads) rather than at the first burst.</summary>
    public void Prepare()
    {
        parentParticleSystem?.Emit(0);
        foreach (var p in particleSystems) p.Emit(0);
        foreach (var p in childParticleSystems) p.Emit(0);
    }

    /// <summary>Plays the burst with its children.</summary>
    public void Play()
    {
        parentParticleSystem?.Play();
        foreach (var p in childParticleSystems) p.Play();
    }
}
