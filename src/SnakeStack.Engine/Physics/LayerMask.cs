namespace SnakeStack.Engine.Physics;

/// <summary>Bit masks of layers for filtering casts: bit i stands for layer i.</summary>
public static class LayerMask
{
    public const int Everything = ~0;
    public const int Nothing = 0;

    /// <summary>Every layer except "Ignore Raycast": what pointer picking sees.</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    /// <summary>The mask of the named layers; unknown names are an error, since they would silently match nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = Layers.NameToLayer(name);
            if (layer < 0) throw new ArgumentException($"No physics layer is named '{name}'.", nameof(layerNames));
            mask |= 1 << layer;
        }
        return mask;
    }

    public static int ForLayer(int layer) => layer is >= 0 and < Layers.Count ? 1 << layer : 0;

    public static bool Contains(int mask, int layer) => (mask & ForLayer(layer)) != 0;
}
