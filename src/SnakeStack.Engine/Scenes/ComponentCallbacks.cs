/*
 * Reflects over a component type to learn which per-frame methods it overrides, and caches the
 * answer by type, so later binds of that type cost a lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace SnakeStack.Engine.Scenes;

/// <summary>Which per-frame methods a component type overrides, so the loop skips the empty ones.</summary>
internal sealed class ComponentCallbacks
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> Cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }

    public static ComponentCallbacks For(Type type) => Cache.GetOrAdd(type, t => new ComponentCallbacks
    {
        HasUpdate = Overrides(t, nameof(Component.Update)),
        HasLateUpdate = Overrides(t, nameof(Component.LateUpdate)),
    });

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // GetMethod finds the most derived version, while the base definition sits on Component;
        // they differ once any class in between overrides it.
        return m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
