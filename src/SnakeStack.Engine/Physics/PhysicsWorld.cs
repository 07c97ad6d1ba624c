using System.Numerics;
using System.Runtime.InteropServices;

namespace SnakeStack.Engine.Physics;

/// <summary>
/// The enabled colliders and the casts against them, plus delivery of pointer presses to the
/// collider under the pointer. Casts fill caller-owned lists so that per-frame queries allocate nothing.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = new();

    internal PhysicsWorld(EngineHost host) => Host = host;

    public EngineHost Host { get; }

    /// <summary>Enabled colliders of active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Whether casts and presses see colliders marked as triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>The nearest collider on the mask that a ray from outside it meets within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        hit = default;
        var found = false;
        var nearest = maxDistance;
        foreach (var c in colliders)
        {
            if (!Accepts(c, layerMask) || !c.Raycast(ray, nearest, out var h)) continue;
            if (found && h.Distance >= nearest) continue;
            hit = h;
            nearest = h.Distance;
            found = true;
        }
        return found;
    }

    /// <summary>Every hit of the ray, nearest first, written into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var c in colliders)
        {
            if (Accepts(c, layerMask) && c.Raycast(ray, maxDistance, out var h)) results.Add(h);
        }
        SortNearestFirst(results);
        return results.Count;
    }

    /// <summary>
    /// Sweeps a box (centre, half sizes, rotation) along <paramref name="direction"/> for up to
    /// <paramref name="maxDistance"/> and writes every collider it meets into <paramref name="results"/>
    /// (cleared first), nearest first. Colliders the box already overlaps report distance 0.
    /// </summary>
    public int BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation, float maxDistance, int layerMask, List<RaycastHit> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var box = new OrientedBox(center, halfExtents, orientation);
        var unit = Unit(direction);
        maxDistance = MathF.Max(0f, maxDistance);
        foreach (var c in colliders)
        {
            if (Accepts(c, layerMask) && TrySweep(c, box, unit, maxDistance, out var h)) results.Add(h);
        }
        SortNearestFirst(results);
        return results.Count;
    }

    /// <summary>The nearest collider the swept box meets; see <see cref="BoxCastAll"/>.</summary>
    public bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        hit = default;
        var box = new OrientedBox(center, halfExtents, orientation);
        var unit = Unit(direction);
        var nearest = MathF.Max(0f, maxDistance);
        var found = false;
        foreach (var c in colliders)
        {
            if (!Accepts(c, layerMask) || !TrySweep(c, box, unit, nearest, out var h)) continue;
            if (found && h.Distance >= nearest) continue;
            hit = h;
            nearest = h.Distance;
            found = true;
        }
        return found;
    }

    /// <summary>Colliders on the mask that touch the box, written into <paramref name="results"/> (cleared first).</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results, int layerMask = LayerMask.Everything)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var box = new OrientedBox(center, halfExtents, orientation);
        foreach (var c in colliders)
        {
            if (Accepts(c, layerMask) && c.Overlaps(box)) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>Colliders on the mask that touch the sphere, written into <paramref name="results"/> (cleared first).</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.Everything)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var c in colliders)
        {
            if (Accepts(c, layerMask) && c.OverlapsSphere(center, radius)) results.Add(c);
        }
        return results.Count;
    }

    internal void Register(Collider c) => colliders.Add(c);

    internal void Unregister(Collider c) => colliders.Remove(c);

    /// <summary>Would a press where a hovering pointer is now land on something that takes it (<see cref="IPointerHoverTarget"/>)?</summary>
    internal bool HoverTakesPress()
    {
        var input = Host.Input;
        var camera = Host.Render.MainCamera;
        if (!input.PointerCanHover || Host.Ui.IsPointerOverUi || camera is null) return false;
        if (!Raycast(camera.ScreenPointToRay(input.PointerPosition), out var hit, float.PositiveInfinity, LayerMask.DefaultRaycastLayers)) return false;
        var components = hit.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IPointerHoverTarget { TakesPressNow: true } && components[i].IsActiveAndEnabled) return true;
        }
        return false;
    }

    /// <summary>Frame step 2: a press this frame that the UI did not take goes to the nearest collider under the pointer.</summary>
    internal void DeliverPointerPress()
    {
        if (!Host.Input.PointerDown || Host.Ui.IsPointerOverUi) return;
        var camera = Host.Render.MainCamera;
        if (camera is null) return;
        var ray = camera.ScreenPointToRay(Host.Input.PointerPosition);
        if (!Raycast(ray, out var hit, float.PositiveInfinity, LayerMask.DefaultRaycastLayers)) return;
        var components = hit.Object.Components;
        // A handler may add components; only those present at the press hear it.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled) Host.Call(c, static x => x.OnPointerDown(), "OnPointerDown");
        }
    }

    private bool Accepts(Collider c, int layerMask) => LayerMask.Contains(layerMask, c.Layer) && (QueriesHitTriggers || !c.IsTrigger);

    private static bool TrySweep(Collider c, in OrientedBox box, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        if (!c.SweepBox(box, direction, maxDistance, out var distance, out var normal))
        {
            hit = default;
            return false;
        }
        hit = new RaycastHit(c, c.ClosestPoint(box.Center + direction * distance), normal, distance);
        return true;
    }

    private static Vector3 Unit(Vector3 direction)
    {
        var length = direction.Length();
        return length > 1e-12f ? direction / length : Vector3.Zero;
    }

    /// <summary>Nearest first; ties in the order the objects were made. Sorting the span with a cached comparison allocates nothing.</summary>
    private static void SortNearestFirst(List<RaycastHit> hits) =>
        CollectionsMarshal.AsSpan(hits).Sort(static (a, b) =>
        {
            var byDistance = a.Distance.CompareTo(b.Distance);
            return byDistance != 0 ? byDistance : a.Object.InstanceId.CompareTo(b.Object.InstanceId);
        });
}
