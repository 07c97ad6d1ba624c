using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Framework.Pooling;

/// <summary>
/// Keeps clones of authored templates for reuse. The types it serves are those of <see cref="ItemsToPool"/>;
/// it grows by one clone whenever no idle clone fits, and parks idle clones under its own object.
/// </summary>
public sealed class ObjectPooler : SceneSingleton<ObjectPooler>
{
    /// <summary>Authored templates; a template's name is the key that tells its clones apart.</summary>
    public List<PoolableObject> ItemsToPool = new();

    private readonly List<PoolableObject> pooledObjects = new();
    private Dictionary<string, List<PoolObject>> poolDictionary = new();

    /// <summary>One clone of the pool and the name of the template it was made from.</summary>
    public sealed class PoolObject
    {
        public PoolObject(PoolableObject pooledObject, string key)
        {
            PooledObject = pooledObject;
            Key = key;
        }

        public PoolableObject PooledObject { get; }
        public string Key { get; } = "";
    }

    /// <summary>Builds the empty pool lists; the pooler is not registered here but by the first <see cref="SceneSingleton{T}.Instance"/> lookup.</summary>
    protected override void Awake()
    {
        poolDictionary = new Dictionary<string, List<PoolObject>>();
        foreach (var item in ItemsToPool) poolDictionary.TryAdd(FullName(item.GetType()), new List<PoolObject>());
    }

    /// <summary>An idle clone (or a new one) of the type, and of the template named <paramref name="key"/> when given; none when the pool has no such template.</summary>
    public static PoolableObject? GetPooledObject(string typeName, string? key)
    {
        var pooler = Instance;
        return pooler is null ? null : pooler.Take(typeName, key?.Trim() ?? "");
    }

    public static T? GetPooledObject<T>(string? key) where T : PoolableObject
    {
        var taken = GetPooledObject(FullName(typeof(T)), key);
        var component = taken?.GetComponent<T>();
        if (component is not null) return component;
        var log = Instance?.Log ?? RunningHost.Get().Log;
        log.Error("Component: " + typeof(T).Name + " does not exist in PooledObject.");
        taken?.Deactivate();
        return null;
    }

    /// <summary>Makes the clones of the type (of the template named <paramref name="key"/>) that <paramref name="count"/> at once would need, so a load makes them and play does not.</summary>
    public static void Warm<T>(string? key, int count) where T : PoolableObject
    {
        var taken = new List<T>(count);
        for (var i = 0; i < count; i++)
        {
            if (GetPooledObject<T>(key) is { } clone) taken.Add(clone);
        }
        foreach (var clone in taken) clone.Deactivate();
    }

    /// <summary>
    /// Before a scene is unloaded: recalls every clone that now lives in <paramref name="fromScene"/>, and every
    /// handed-out clone that is not flagged to stay out.
    /// </summary>
    public static void CallAllPooledObjects(string? fromScene, bool worldPosStays)
    {
        var pooler = Instance;
        if (pooler is null) return;
        var named = !string.IsNullOrWhiteSpace(fromScene);
        foreach (var clone in pooler.pooledObjects)
        {
            if (clone.IsDestroyed) continue;
            var inScene = named && clone.Object.Scene?.Name == fromScene;
            if (!inScene && !(clone.IsActive && !clone.DontCallbackToPool)) continue;
            clone.Deactivate();
            clone.Transform.SetParent(pooler.Transform, worldPosStays);
        }
    }

    /// <summary>Destroys the pooled components of type T (of one template when <paramref name="key"/> is given); their objects stay.</summary>
    public static void ClearObjectWithType<T>(string? key) where T : PoolableObject
    {
        var pooler = Instance;
        if (pooler is null || !pooler.poolDictionary.TryGetValue(FullName(typeof(T)), out var list)) return;
        var all = string.IsNullOrWhiteSpace(key);
        var removed = new List<PoolObject>();
        foreach (var entry in list)
        {
            if (!all && entry.Key != key) continue;
            pooler.Host.DestroyComponent(entry.PooledObject);
            removed.Add(entry);
        }
        pooler.pooledObjects.RemoveAll(static c => c.GetType() == typeof(T));
        list.RemoveAll(removed.Contains);
    }

    private PoolableObject? Take(string typeName, string key)
    {
        var list = GetList(typeName);
        if (list is null) return null;
        PoolableObject? result = null;
        foreach (var entry in list)
        {
            var clone = entry.PooledObject;
            if (clone.IsDestroyed || clone.IsActive || (key.Length > 0 && entry.Key != key)) continue;
            result = clone;
            break;
        }
        if (result is null)
        {
            foreach (var item in ItemsToPool)
            {
                if (FullName(item.GetType()) != typeName || (key.Length > 0 && item.Object.Name != key)) continue;
                result = SpawnObject(item);
                break;
            }
        }
        result?.Activate();
        return result;
    }

    private List<PoolObject>? GetList(string type) => poolDictionary.GetValueOrDefault(type);

    private PoolableObject SpawnObject(PoolableObject item)
    {
        var clone = Host.Instantiate(item.Object, Transform);
        clone.SetActive(false);
        var component = (PoolableObject)clone.Components[IndexOf(item)];
        var typeName = FullName(item.GetType());
        if (!poolDictionary.TryGetValue(typeName, out var list))
        {
            list = new List<PoolObject>();
            poolDictionary.Add(typeName, list);
        }
        list.Add(new PoolObject(component, item.Object.Name));
        pooledObjects.Add(component);
        return component;
    }

    private static int IndexOf(Component component)
    {
        var components = component.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (ReferenceEquals(components[i], component)) return i;
        }
        throw new InvalidOperationException($"'{component.Object.Name}' does not hold its own component.");
    }

    private static string FullName(Type type) => type.FullName ?? type.Name;
}
