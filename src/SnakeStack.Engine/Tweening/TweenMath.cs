using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Tweening;

/// <summary>The arithmetic a value tween needs for one value type. Stateless; one shared instance per type.</summary>
internal abstract class TweenMath<T>
{
    /// <summary>Interpolates without clamping, so overshooting eases overshoot; exactly a at 0 and b at 1.</summary>
    public abstract T Lerp(T a, T b, float t);

    public abstract T Add(T a, T b);

    /// <summary>The change that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    public abstract T Change(T from, T to);

    /// <summary>The change applied <paramref name="times"/> times.</summary>
    public abstract T Repeat(T change, int times);

    public abstract float Distance(T a, T b);

    public abstract bool IsValid(T value);

    public virtual T ResolveEnd(T start, T end, bool relative) => relative ? Add(start, end) : end;

    protected static bool Finite(float v) => float.IsFinite(v);
}

internal sealed class FloatMath : TweenMath<float>
{
    public static readonly FloatMath Instance = new();
    public override float Lerp(float a, float b, float t) => a * (1f - t) + b * t;
    public override float Add(float a, float b) => a + b;
    public override float Change(float from, float to) => to - from;
    public override float Repeat(float change, int times) => change * times;
    public override float Distance(float a, float b) => MathF.Abs(b - a);
    public override bool IsValid(float value) => Finite(value);
}

internal sealed class IntMath : TweenMath<int>
{
    public static readonly IntMath Instance = new();
    public override int Lerp(int a, int b, float t) => (int)Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero);
    public override int Add(int a, int b) => a + b;
    public override int Change(int from, int to) => to - from;
    public override int Repeat(int change, int times) => change * times;
    public override float Distance(int a, int b) => MathF.Abs((float)b - a);
    public override bool IsValid(int value) => true;
}

internal sealed class Vector2Math : TweenMath<Vector2>
{
    public static readonly Vector2Math Instance = new();
    public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;
    public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public override Vector2 Change(Vector2 from, Vector2 to) => to - from;
    public override Vector2 Repeat(Vector2 change, int times) => change * times;
    public override float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
    public override bool IsValid(Vector2 value) => Finite(value.X) && Finite(value.Y);
}

internal class Vector3Math : TweenMath<Vector3>
{
    public static readonly Vector3Math Instance = new();
    public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;
    public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public override Vector3 Change(Vector3 from, Vector3 to) => to - from;
    public override Vector3 Repeat(Vector3 change, int times) => change * times;
    public override float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
    public override bool IsValid(Vector3 value) => Finite(value.X) && Finite(value.Y) && Finite(value.Z);
}

/// <summary>Euler angles in degrees: an absolute end is reached the short way round on each axis; a relative one turns in full (360 spins).</summary>
internal sealed class EulerMath : Vector3Math
{
    public static new readonly EulerMath Instance = new();

    public override Vector3 ResolveEnd(Vector3 start, Vector3 end, bool relative) => relative
        ? start + end
        : start + new Vector3(MathUtil.DeltaAngle(start.X, end.X), MathUtil.DeltaAngle(start.Y, end.Y), MathUtil.DeltaAngle(start.Z, end.Z));
}

/// <summary>Rotations: slerp the short way; a relative end turns in the object's own frame.</summary>
internal sealed class QuaternionMath : TweenMath<Quaternion>
{
    public static readonly QuaternionMath Instance = new();
    public override Quaternion Lerp(Quaternion a, Quaternion b, float t) => t == 0f ? a : t == 1f ? b : Quaternion.Slerp(a, b, t);
    public override Quaternion Add(Quaternion a, Quaternion b) => Quaternion.Normalize(a * b);
    public override Quaternion Change(Quaternion from, Quaternion to) => Quaternion.Normalize(Quaternion.Inverse(from) * to);

    public override Quaternion Repeat(Quaternion change, int times)
    {
        var q = Quaternion.Normalize(change);
        var half = MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        var s = MathF.Sin(half);
        if (MathF.Abs(s) < 1e-6f) return Quaternion.Identity;
        var axis = new Vector3(q.X, q.Y, q.Z) / s;
        return Quaternion.CreateFromAxisAngle(axis, 2f * half * times);
    }

    public override float Distance(Quaternion a, Quaternion b)
    {
        var dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b)));
        return 2f * MathF.Acos(Math.Min(dot, 1f)) * MathUtil.Rad2Deg;
    }

    public override bool IsValid(Quaternion value) =>
        Finite(value.X) && Finite(value.Y) && Finite(value.Z) && Finite(value.W) && value.LengthSquared() > 1e-12f;
}

internal sealed class ColorMath : TweenMath<Color>
{
    public static readonly ColorMath Instance = new();
    public override Color Lerp(Color a, Color b, float t) => FromVector(a.ToVector4() * (1f - t) + b.ToVector4() * t);
    public override Color Add(Color a, Color b) => a + b;
    public override Color Change(Color from, Color to) => FromVector(to.ToVector4() - from.ToVector4());
    public override Color Repeat(Color change, int times) => change * times;
    public override float Distance(Color a, Color b) => Vector4.Distance(a.ToVector4(), b.ToVector4());
    public override bool IsValid(Color value) => Finite(value.R) && Finite(value.G) && Finite(value.B) && Finite(value.A);
    private static Color FromVector(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
