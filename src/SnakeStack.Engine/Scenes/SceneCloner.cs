using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace SnakeStack.Engine.Scenes;

/// <summary>
/// Deep copy of an object tree. Components are copied field by field; fields that point into the
/// copied tree (objects, transforms, components, and arrays or lists of them) are remapped to the
/// copies; arrays and generic collections are copied; callbacks and everything else (meshes,
/// materials, data) are shared.
/// </summary>
internal static class SceneCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();
    private static readonly ConcurrentDictionary<Type, bool> OtherCollections = new();
    private static readonly ConcurrentDictionary<Type, Func<IList, Dictionary<object, object>, IList>> ListCopiers = new();
    private static readonly MethodInfo ListCopyOf = typeof(SceneCloner).GetMethod(nameof(CopyListOf), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo ReferencesOf = typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!;

    public static SceneObject Clone(SceneObject original, Transform? parent, Scene scene)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(original, parent, scene, map);
        foreach (var (from, to) in map)
        {
            if (from is Component && to is Component copy) Remap(copy, map);
        }
        return root;
    }

    private static SceneObject CopyTree(SceneObject source, Transform? parent, Scene scene, Dictionary<object, object> map)
    {
        var copy = parent is null ? scene.CreateObject(source.Name) : parent.Object.CreateChild(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActive(source.ActiveSelf);
        var t = copy.Transform;
        t.LocalPosition = source.Transform.LocalPosition;
        t.LocalRotation = source.Transform.LocalRotation;
        t.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = t;
        foreach (var c in source.Components)
        {
            if (c.IsDestroyed) continue;
            var cc = c.CloneShallow();
            copy.AttachComponent(cc);
            map[c] = cc;
        }
        foreach (var child in source.Transform.Children) CopyTree(child.Object, t, scene, map);
        // Components wake once the whole tree exists (the host holds wake-ups while cloning).
        foreach (var cc in copy.Components)
        {
            if (copy.IsLive && copy.ActiveInHierarchy) copy.Host.ActivateComponent(cc);
        }
        return copy;
    }

    public static void Reset(SceneObject copy, SceneObject source, bool isRoot)
    {
        var host = copy.Host;
        var t = copy.Transform;
        host.Tweens.KillTarget(t);
        var components = copy.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            host.Routines.StopAll(c);
            // Started again once enabled again, as a fresh clone is; woken only the once.
            if (c.Stage == ComponentStage.Started) c.Stage = ComponentStage.Awoken;
        }
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        t.LocalPosition = source.Transform.LocalPosition;
        t.LocalRotation = source.Transform.LocalRotation;
        t.LocalScale = source.Transform.LocalScale;
        // Clones copy the original's live components in order; ones added since come after them.
        var k = 0;
        var authored = source.Components;
        for (var i = 0; i < authored.Count; i++)
        {
            var c = authored[i];
            if (c.IsDestroyed) continue;
            if (k >= components.Count || components[k].GetType() != c.GetType()) throw new InvalidOperationException($"'{copy.Name}' no longer has the components of '{source.Name}'.");
            components[k++].Enabled = c.Enabled;
        }
        var children = t.Children;
        var sourceChildren = source.Transform.Children;
        if (children.Count != sourceChildren.Count) throw new InvalidOperationException($"'{copy.Name}' no longer has the children of '{source.Name}'.");
        for (var i = 0; i < children.Count; i++) Reset(children[i].Object, sourceChildren[i].Object, isRoot: false);
        if (!isRoot) copy.SetActive(source.ActiveSelf);
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value is null) continue;
            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(copy, mapped);
        }
    }

    private static object MapValue(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var hit)) return hit;
        switch (value)
        {
            case Array array when array.Rank == 1:
                var arrayCopy = (Array)array.Clone();
                var elementType = array.GetType().GetElementType()!;
                if (!elementType.IsValueType)
                {
                    for (var i = 0; i < arrayCopy.Length; i++)
                    {
                        var e = arrayCopy.GetValue(i);
                        if (e is not null) arrayCopy.SetValue(MapValue(e, map), i);
                    }
                }
                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                return ListCopiers.GetOrAdd(value.GetType(), static t => ListCopyOf.MakeGenericMethod(t.GetGenericArguments()[0]).CreateDelegate<Func<IList, Dictionary<object, object>, IList>>())(list, map);
            case IEnumerable when IsOtherGenericCollection(value.GetType()):
                // Dictionaries, sets, queues: a clone gets its own, never the template's.
                return Activator.CreateInstance(value.GetType(), value)!;
            default:
                return value;
        }
    }

    // Typed, so that lists of values are copied without boxing each one (a clone has many lists of positions). The copy
    // keeps the template's room, so a list sized up front does not grow in play.
    private static IList CopyListOf<T>(IList source, Dictionary<object, object> map)
    {
        var list = (List<T>)source;
        var copy = new List<T>(list.Capacity);
        if (!RuntimeHelpers.IsReferenceOrContainsReferences<T>())
        {
            copy.AddRange(list);
            return copy;
        }
        foreach (var e in list) copy.Add(e is null ? e : (T)MapValue(e, map));
        return copy;
    }

    // Asked for every field of every copied component: the answer per type is kept, the reflection behind it runs once.
    private static bool IsOtherGenericCollection(Type type) => OtherCollections.GetOrAdd(type, static t => IsOtherGenericCollectionType(t));

    private static bool IsOtherGenericCollectionType(Type type) =>
        type.IsGenericType && type.Namespace == "System.Collections.Generic" &&
        type.GetConstructors().Any(c => c.GetParameters() is [var p] && p.ParameterType != type && p.ParameterType.IsAssignableFrom(type));

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var x = t; x is not null && x != typeof(Component); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (MayPointIntoTree(f.FieldType)) fields.Add(f);
            }
        }
        return fields.ToArray();
    });

    // Callbacks are shared, and strings and plain values hold nothing to remap (reading them would only box them).
    private static bool MayPointIntoTree(Type type) =>
        type.IsValueType ? (bool)ReferencesOf.MakeGenericMethod(type).Invoke(null, null)! : type != typeof(string) && !typeof(Delegate).IsAssignableFrom(type);
}
