using System.Numerics;
using SnakeStack.Engine.Physics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Board;

/// <summary>Where to put the pointer so that a press lands on a given object, as seen through a camera.</summary>
public static class PointerTargeting
{
    /// <summary>A screen point whose picking ray meets <paramref name="target"/> first; tries a grid over the top of its collider.</summary>
    public static bool TryScreenPoint(Camera camera, SceneObject target, out Vector2 screen)
    {
        screen = default;
        var collider = target.GetComponentInChildren<Collider>();
        if (collider is null || !collider.IsActiveAndEnabled) return false;
        var bounds = collider.Bounds;
        var physics = camera.Host.Physics;
        for (var k = 0; k < 15; k++)
        {
            var along = -0.6f + 0.3f * (k % 5);
            var across = -0.5f + 0.5f * (k / 5 % 3);
            var p = camera.WorldToScreenPoint(new Vector3(bounds.Center.X + bounds.Extents.X * across, bounds.Max.Y, bounds.Center.Z + bounds.Extents.Z * along));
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
