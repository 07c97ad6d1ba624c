namespace SnakeStack.Engine.Physics;

/// <summary>
/// The 32 physics layers of a game. A few are built in; a game names its own with <see cref="Define"/>
/// once at start-up (the names are project-wide, like the layer table of an editor).
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int Count = 32;

    /// <summary>Game layers take the first free index from here on.</summary>
    public const int FirstUserLayer = 8;

    private static readonly string[] Names = CreateBuiltIns();
    private static readonly Lock Gate = new();

    /// <summary>The index of <paramref name="name"/>, naming the first free user layer when it is new.</summary>
    public static int Define(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        lock (Gate)
        {
            var existing = Array.IndexOf(Names, name);
            if (existing >= 0) return existing;
            for (var i = FirstUserLayer; i < Count; i++)
            {
                if (Names[i].Length > 0) continue;
                Names[i] = name;
                return i;
            }
        }
        throw new InvalidOperationException($"Cannot define layer '{name}': all {Count - FirstUserLayer} user layers are taken.");
    }

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        lock (Gate) return Array.IndexOf(Names, name);
    }

    /// <summary>The name of a layer; empty for an unnamed or out-of-range index.</summary>
    public static string LayerToName(int layer)
    {
        if (layer is < 0 or >= Count) return "";
        lock (Gate) return Names[layer];
    }

    private static string[] CreateBuiltIns()
    {
        var names = new string[Count];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[UI] = "UI";
        return names;
    }
}
