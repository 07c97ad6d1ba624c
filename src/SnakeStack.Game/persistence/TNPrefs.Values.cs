using System.Numerics;
using SnakeStack.Engine.Rendering;

namespace SnakeStack.Game.Persistence;

public static partial class TNPrefs
{
    /// <summary>Single vectors, rotations and colours are stored as float arrays of their components.</summary>
    public static bool SetVector2(string key, Vector2 vector) => SetFloatArray(key, [vector.X, vector.Y]);
    public static bool SetVector3(string key, Vector3 vector) => SetFloatArray(key, [vector.X, vector.Y, vector.Z]);
    public static bool SetQuaternion(string key, Quaternion vector) => SetFloatArray(key, [vector.X, vector.Y, vector.Z, vector.W]);
    public static bool SetColor(string key, Color color) => SetFloatArray(key, [color.R, color.G, color.B, color.A]);

    /// <summary>The zero vector when the key is missing or holds fewer than three floats.</summary>
    public static Vector3 GetVector3(string key) => GetFloatArray(key) is { Length: >= 3 } f ? new Vector3(f[0], f[1], f[2]) : Vector3.Zero;

    /// <summary>The identity rotation when the key is missing or holds fewer than four floats.</summary>
    public static Quaternion GetQuaternion(string key) => GetFloatArray(key) is { Length: >= 4 } f ? new Quaternion(f[0], f[1], f[2], f[3]) : Quaternion.Identity;

    /// <summary>Clear black when the key is missing or holds fewer than four floats.</summary>
    public static Color GetColor(string key) => GetFloatArray(key) is { Length: >= 4 } f ? new Color(f[0], f[1], f[2], f[3]) : Color.Clear;

    public static Vector2 GetVector2(string key, Vector2 defaultValue) => Store.HasKey(key) ? GetVector2(key) : defaultValue;
    public static Vector3 GetVector3(string key, Vector3 defaultValue) => Store.HasKey(key) ? GetVector3(key) : defaultValue;
    public static Quaternion GetQuaternion(string key, Quaternion defaultValue) => Store.HasKey(key) ? GetQuaternion(key) : defaultValue;
    public static Color GetColor(string key, Color defaultValue) => Store.HasKey(key) ? GetColor(key) : defaultValue;

    private static Vector2 GetVector2(string key) => GetFloatArray(key) is { Length: >= 2 } f ? new Vector2(f[0], f[1]) : Vector2.Zero;
}
