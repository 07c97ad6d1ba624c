using System.Numerics;

namespace SnakeStack.Engine.Rendering;

/// <summary>
/// What the backend needs to draw the world: the visible renderers, the main camera, the key
/// light, fog, and the renderers to outline (the highlight set the game hands over).
/// </summary>
public sealed class RenderSettings
{
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private readonly List<ParticleSystem> particleSystems = new();
    private readonly List<WorldText> worldTexts = new();

    internal RenderSettings(EngineHost host) => Host = host;

    public EngineHost Host { get; }

    /// <summary>Enabled renderers, in the order they were enabled.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>Enabled particle systems, in the order they were enabled.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    /// <summary>Enabled world-space texts, in the order they were enabled.</summary>
    public IReadOnlyList<WorldText> WorldTexts => worldTexts;

    /// <summary>The last enabled camera marked main; null when there is none.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = cameras.Count - 1; i >= 0; i--)
            {
                if (cameras[i].IsMain) return cameras[i];
            }
            return null;
        }
    }

    /// <summary>Direction the key light shines in (world space).</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));

    public Color LightColor { get; set; } = Color.White;
    public Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);

    public bool FogEnabled { get; set; }
    public Color FogColor { get; set; } = new(0.7f, 0.75f, 0.85f);
    public float FogStart { get; set; } = 20f;
    public float FogEnd { get; set; } = 60f;

    /// <summary>Gravity for effects that fall; nothing else simulates physics.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Renderers drawn with a solid contour around them (the chosen run).</summary>
    public List<MeshRenderer> Highlighted { get; } = new();

    public Color HighlightColor { get; set; } = new(1f, 1f, 1f);
    public float HighlightWidth { get; set; } = 4f;

    /// <summary>
    /// Room for <paramref name="moreRenderers"/> renderers and <paramref name="moreTexts"/> world texts beyond those
    /// enabled now, for objects a game wakes in play (pooled pieces), so that waking them grows neither list.
    /// </summary>
    public void Reserve(int moreRenderers, int moreTexts)
    {
        renderers.EnsureCapacity(renderers.Count + moreRenderers);
        worldTexts.EnsureCapacity(worldTexts.Count + moreTexts);
    }

    internal void Register(MeshRenderer r) => renderers.Add(r);
    internal void Unregister(MeshRenderer r) => renderers.Remove(r);
    internal void Register(ParticleSystem p) => particleSystems.Add(p);
    internal void Unregister(ParticleSystem p) => particleSystems.Remove(p);
    internal void Register(WorldText t) => worldTexts.Add(t);
    internal void Unregister(WorldText t) => worldTexts.Remove(t);
    internal void RegisterCamera(Camera c) => cameras.Add(c);
    internal void UnregisterCamera(Camera c) => cameras.Remove(c);
}
