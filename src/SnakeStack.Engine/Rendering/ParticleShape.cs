using System.Numerics;
using SnakeStack.Engine.Runtime;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Rendering;

/// <summary>Where particles are born and where they fly; the hemisphere and cone open towards the object's +z.</summary>
public enum ParticleShape
{
    /// <summary>Inside a ball, flying outwards.</summary>
    Sphere,

    /// <summary>Inside the front half of a ball, flying outwards.</summary>
    Hemisphere,

    /// <summary>On a disc, flying forwards and spreading up to the cone's angle at its rim.</summary>
    Cone,
}

internal static class ParticleShapeSampler
{
    public static void Sample(ParticleShape shape, float radius, float angleDegrees, RandomSource random, out Vector3 position, out Vector3 direction)
    {
        if (shape == ParticleShape.Cone)
        {
            var disc = random.InsideUnitCircle;
            position = new Vector3(disc * radius, 0f);
            var reach = disc.Length();
            var tilt = angleDegrees * MathUtil.Deg2Rad * reach;
            var outwards = reach > 1e-6f ? disc / reach : Vector2.Zero;
            direction = new Vector3(outwards * MathF.Sin(tilt), MathF.Cos(tilt));
            return;
        }
        direction = random.OnUnitSphere;
        if (shape == ParticleShape.Hemisphere && direction.Z < 0f) direction.Z = -direction.Z;
        position = direction * (radius * MathF.Cbrt(random.Value));
    }
}
