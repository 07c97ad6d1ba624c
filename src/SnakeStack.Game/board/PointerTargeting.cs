using System.Numerics;
using SnakeStack.Engine.Physics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Board;

/// <summary>Where to put the pointer so that a press lands on a given object, as seen through a camera.</summary>
public static class PointerTargeting
{
    /// <summary>A screen point whose picking ray meets <paramref name="target"/> first; tries the top of its collider from front to back.</summary>
    public static bool TryScreenPoint(Camera camera, SceneObject target, out Vector2 screen)
    {
        screen = default;
        var collider = target.GetComponentInChildren<Collider>();
        if (collider is null || !collider.IsActiveAndEnabled) return false;
        var bounds = collider.Bounds;
        var physics = camera.Host.Physics;
        for (var k = 0; k < 5; k++)
        {
            var t = -0.6f + 0.3f * k;
            var p = camera.WorldToScreenPoint(new Vector3(bounds.Center.X, bounds.Max.Y, bounds.Center.Z + bounds.Extents.Z * t));
            var candidate = new Vector2(p.X, p.Y);
            if (!physics.Raycast(camera.ScreenPointToRay(candidate), out var hit, float.PositiveInfinity, LayerMask.DefaultRaycastLayers)) continue;
            if (!IsUnder(hit.Object.Transform, target.Transform)) continue;
            screen = candidate;
            return true;
        }
        return false;
    }

    private static bool IsUnder(Transform? t, Transform root)
    {
        for (; t is not null; t = t.Parent)
        {
            if (t == root) return true;
        }
        return false;
    }
}
