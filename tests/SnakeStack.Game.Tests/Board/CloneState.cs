using System.Collections;
using System.Numerics;
using System.Reflection;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Tests.Board;

/// <summary>
/// Everything two clones of one template hold, set side by side: every object's pose, active state and running tweens,
/// and every field of every component (private ones too). References into a tree count as equal when they point at
/// the same place in each; meshes are compared by what they hold; other objects must be the same ones.
/// </summary>
internal static class CloneState
{
    /// <summary>The differences between the trees of <paramref name="a"/> and <paramref name="b"/>, as readable lines.</summary>
    public static List<string> Differences(SceneObject a, SceneObject b, IReadOnlySet<string> skipped)
    {
        var placesA = Places(a);
        var placesB = Places(b);
        var found = new List<string>();
        CompareObjects(a, b, "", found, placesA, placesB, skipped);
        return found;
    }

    private static void CompareObjects(SceneObject a, SceneObject b, string path, List<string> found, Dictionary<object, string> pa, Dictionary<object, string> pb, IReadOnlySet<string> skipped)
    {
        var where = path + a.Name;
        Same(found, where + " active", a.ActiveSelf, b.ActiveSelf);
        Same(found, where + " layer", a.Layer, b.Layer);
        Same(found, where + " local position", Round(a.Transform.LocalPosition), Round(b.Transform.LocalPosition));
        Same(found, where + " local rotation", Round(a.Transform.LocalRotation), Round(b.Transform.LocalRotation));
        Same(found, where + " local scale", Round(a.Transform.LocalScale), Round(b.Transform.LocalScale));
        Same(found, where + " tweening", a.Host.Tweens.IsTweening(a.Transform), b.Host.Tweens.IsTweening(b.Transform));
        Same(found, where + " components", a.Components.Count, b.Components.Count);
        for (var i = 0; i < Math.Min(a.Components.Count, b.Components.Count); i++)
        {
            var ca = a.Components[i];
            var cb = b.Components[i];
            var at = $"{where}.{ca.GetType().Name}";
            Same(found, at + " type", ca.GetType(), cb.GetType());
            Same(found, at + " enabled", ca.Enabled, cb.Enabled);
            for (var t = ca.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var name = $"{t.Name}.{f.Name}";
                    if (skipped.Contains(name) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                    CompareValues(f.GetValue(ca), f.GetValue(cb), $"{at}.{f.Name}", found, pa, pb);
                }
            }
        }
        var ka = a.Transform.Children;
        var kb = b.Transform.Children;
        Same(found, where + " children", ka.Count, kb.Count);
        for (var i = 0; i < Math.Min(ka.Count, kb.Count); i++) CompareObjects(ka[i].Object, kb[i].Object, where + "/", found, pa, pb, skipped);
    }

    private static void CompareValues(object? a, object? b, string at, List<string> found, Dictionary<object, string> pa, Dictionary<object, string> pb)
    {
        if (a is null || b is null)
        {
            if (a is not null || b is not null) found.Add($"{at}: {Show(a)} against {Show(b)}");
            return;
        }
        if (pa.TryGetValue(a, out var placeA) || pb.ContainsKey(b))
        {
            Same(found, at, placeA ?? "outside", pb.GetValueOrDefault(b) ?? "outside");
            return;
        }
        switch (a)
        {
            case string or ValueType:
                if (!Equals(a, b)) found.Add($"{at}: {Show(a)} against {Show(b)}");
                return;
            case Mesh ma when b is Mesh mb:
                CompareValues(ma.Vertices, mb.Vertices, at + " vertices", found, pa, pb);
                CompareValues(ma.Normals, mb.Normals, at + " normals", found, pa, pb);
                CompareValues(ma.Uv, mb.Uv, at + " uv", found, pa, pb);
                CompareValues(ma.Indices, mb.Indices, at + " indices", found, pa, pb);
                return;
            // Each snake owns its number: what matters is its value.
            case Duo da when b is Duo db:
                if (da != db) found.Add($"{at}: {da} against {db}");
                return;
            // Pooled by the engine: what matters is whether one runs.
            case Tween or Routine:
                return;
            case IList la when b is IList lb:
                Same(found, at + " count", la.Count, lb.Count);
                for (var i = 0; i < Math.Min(la.Count, lb.Count); i++) CompareValues(la[i], lb[i], $"{at}[{i}]", found, pa, pb);
                return;
            case ICollection sa when b is ICollection sb:
                Same(found, at + " count", sa.Count, sb.Count);
                return;
            default:
                if (!ReferenceEquals(a, b)) found.Add($"{at}: not the same {a.GetType().Name}");
                return;
        }
    }

    private static Dictionary<object, string> Places(SceneObject root)
    {
        var places = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        void Walk(SceneObject o, string path)
        {
            places[o] = path;
            places[o.Transform] = path + "#transform";
            for (var i = 0; i < o.Components.Count; i++) places[o.Components[i]] = $"{path}#{i}";
            for (var i = 0; i < o.Transform.Children.Count; i++) Walk(o.Transform.Children[i].Object, $"{path}/{i}");
        }
        Walk(root, "");
        return places;
    }

    private static void Same<T>(List<string> found, string what, T a, T b)
    {
        if (!EqualityComparer<T>.Default.Equals(a, b)) found.Add($"{what}: {a} against {b}");
    }

    private static string Show(object? value) => value switch
    {
        null => "null",
        IList list => $"{value.GetType().Name} of {list.Count}",
        _ => value.ToString() ?? "?",
    };

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    private static Quaternion Round(Quaternion q) => new(MathF.Round(q.X, 4), MathF.Round(q.Y, 4), MathF.Round(q.Z, 4), MathF.Round(q.W, 4));
}
