using System.Buffers.Binary;
using System.Collections;
using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Storage;

namespace SnakeStack.Game.Persistence;

public static partial class TNPrefs
{
    /// <summary>The first byte of every encoded block.</summary>
    public enum ArrayType : byte
    {
        Float = 0,
        Int32 = 1,
        Bool = 2,
        String = 3,
        Vector2 = 4,
        Vector3 = 5,
        Quaternion = 6,
        Color = 7,
    }

    private const int BoolHeaderLength = 5;
    private const int MaxStringLength = 255;
    private const int MinStringHeaderText = 4;

    /// <summary>The most booleans a preference file can hold: Base64 carries six bits per character.</summary>
    private const long MaxBoolCount = FilePreferenceStorage.MaxFileBytes * 6;

    private delegate void ElementWriter<in T>(T item, byte[] block, ref int idx);

    private delegate T ElementReader<out T>(byte[] block, ref int idx);

    public static bool SetIntArray(string key, int[] intArray) => SetValue(key, intArray, ArrayType.Int32, 1, ConvertFromInt);
    public static bool SetFloatArray(string key, float[] floatArray) => SetValue(key, floatArray, ArrayType.Float, 1, ConvertFromFloat);
    public static bool SetVector2Array(string key, Vector2[] vector2Array) => SetValue(key, vector2Array, ArrayType.Vector2, 2, ConvertFromVector2);
    public static bool SetVector3Array(string key, Vector3[] vector3Array) => SetValue(key, vector3Array, ArrayType.Vector3, 3, ConvertFromVector3);
    public static bool SetQuaternionArray(string key, Quaternion[] quaternionArray) => SetValue(key, quaternionArray, ArrayType.Quaternion, 4, ConvertFromQuaternion);
    public static bool SetColorArray(string key, Color[] colorArray) => SetValue(key, colorArray, ArrayType.Color, 4, ConvertFromColor);

    public static int[] GetIntArray(string key) => GetValue(key, ArrayType.Int32, 1, ConvertToInt);
    public static float[] GetFloatArray(string key) => GetValue(key, ArrayType.Float, 1, ConvertToFloat);
    public static Vector2[] GetVector2Array(string key) => GetValue(key, ArrayType.Vector2, 2, ConvertToVector2);
    public static Vector3[] GetVector3Array(string key) => GetValue(key, ArrayType.Vector3, 3, ConvertToVector3);
    public static Quaternion[] GetQuaternionArray(string key) => GetValue(key, ArrayType.Quaternion, 4, ConvertToQuaternion);
    public static Color[] GetColorArray(string key) => GetValue(key, ArrayType.Color, 4, ConvertToColor);

    public static int[] GetIntArray(string key, int defaultValue, int defaultSize) => OrFilled(key, GetIntArray, defaultValue, defaultSize);
    public static float[] GetFloatArray(string key, float defaultValue, int defaultSize) => OrFilled(key, GetFloatArray, defaultValue, defaultSize);
    public static bool[] GetBoolArray(string key, bool defaultValue, int defaultSize) => OrFilled(key, GetBoolArray, defaultValue, defaultSize);
    public static string[] GetStringArray(string key, string defaultValue, int defaultSize) => OrFilled(key, GetStringArray, defaultValue, defaultSize);
    public static Vector2[] GetVector2Array(string key, Vector2 defaultValue, int defaultSize) => OrFilled(key, GetVector2Array, defaultValue, defaultSize);
    public static Vector3[] GetVector3Array(string key, Vector3 defaultValue, int defaultSize) => OrFilled(key, GetVector3Array, defaultValue, defaultSize);
    public static Quaternion[] GetQuaternionArray(string key, Quaternion defaultValue, int defaultSize) => OrFilled(key, GetQuaternionArray, defaultValue, defaultSize);
    public static Color[] GetColorArray(string key, Color defaultValue, int defaultSize) => OrFilled(key, GetColorArray, defaultValue, defaultSize);

    public static int[] GetIntArray(string key, int[] defaultArray) => OrStored(key, GetIntArray, SetIntArray, defaultArray);
    public static float[] GetFloatArray(string key, float[] defaultArray) => OrStored(key, GetFloatArray, SetFloatArray, defaultArray);
    public static bool[] GetBoolArray(string key, bool[] defaultArray) => OrStored(key, GetBoolArray, SetBoolArray, defaultArray);
    public static string[] GetStringArray(string key, string[] defaultArray) => OrStored(key, GetStringArray, SetStringArray, defaultArray);
    public static Vector2[] GetVector2Array(string key, Vector2[] defaultArray) => OrStored(key, GetVector2Array, SetVector2Array, defaultArray);
    public static Vector3[] GetVector3Array(string key, Vector3[] defaultArray) => OrStored(key, GetVector3Array, SetVector3Array, defaultArray);
    public static Quaternion[] GetQuaternionArray(string key, Quaternion[] defaultArray) => OrStored(key, GetQuaternionArray, SetQuaternionArray, defaultArray);
    public static Color[] GetColorArray(string key, Color[] defaultArray) => OrStored(key, GetColorArray, SetColorArray, defaultArray);

    /// <summary>Type byte 2, the count (4 bytes), then the booleans eight to a byte, lowest bit first.</summary>
    public static bool SetBoolArray(string key, bool[] boolArray)
    {
        ArgumentNullException.ThrowIfNull(boolArray);
        var block = new byte[BoolHeaderLength + (boolArray.Length + 7) / 8];
        block[0] = (byte)ArrayType.Bool;
        new BitArray(boolArray).CopyTo(block, BoolHeaderLength);
        BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(1), boolArray.Length);
        return SaveBytes(key, block);
    }

    public static bool[] GetBoolArray(string key)
    {
        if (StoredBlock(key) is not { } block) return [];
        if (block.Length < BoolHeaderLength) return Corrupt<bool>(key);
        if (block[0] != (byte)ArrayType.Bool) return WrongType<bool>(key, "boolean");
        var count = BinaryPrimitives.ReadInt32LittleEndian(block.AsSpan(1));
        // The count sets the length: missing bits read as false, surplus ones are dropped. A count that no
        // stored text could carry comes from a damaged entry, and honouring it could ask for gigabytes.
        if (count < 0 || count > MaxBoolCount) return Corrupt<bool>(key);
        var bits = new BitArray(block[BoolHeaderLength..]) { Length = count };
        var result = new bool[count];
        bits.CopyTo(result, 0);
        return result;
    }

    /// <summary>Base64 of a header (type byte 3, then one length byte per string), "|", then the strings back to back.</summary>
    public static bool SetStringArray(string key, string[] stringArray)
    {
        ArgumentNullException.ThrowIfNull(stringArray);
        var header = new byte[stringArray.Length + 1];
        header[0] = (byte)ArrayType.String;
        for (var i = 0; i < stringArray.Length; i++)
        {
            var entry = stringArray[i];
            if (entry is null)
            {
                Log("Can't save null entries in the string array when setting " + key);
                return false;
            }
            if (entry.Length > MaxStringLength)
            {
                Log("Strings cannot be longer than 255 characters when setting " + key);
                return false;
            }
            header[i + 1] = (byte)entry.Length;
        }
        var text = Convert.ToBase64String(header) + "|" + string.Concat(stringArray);
        return TryWrite(() => Store.SetString(key, text));
    }

    public static string[] GetStringArray(string key)
    {
        if (StoredText(key) is not { } text) return [];
        var bar = text.IndexOf('|', StringComparison.Ordinal);
        if (bar < MinStringHeaderText || Decode(text[..bar]) is not { Length: > 0 } header) return Corrupt<string>(key);
        if (header[0] != (byte)ArrayType.String) return WrongType<string>(key, "string");
        var result = new string[header.Length - 1];
        var at = bar + 1;
        for (var i = 0; i < result.Length; i++)
        {
            var length = header[i + 1];
            if (text.Length - at < length) return Corrupt<string>(key);
            result[i] = text.Substring(at, length);
            at += length;
        }
        return result;
    }

    /// <summary>Writes an information line naming the kind of array the key holds.</summary>
    public static void ShowArrayType(string key)
    {
        if (StoredText(key) is not { } text) return;
        var bar = text.IndexOf('|', StringComparison.Ordinal);
        var block = Decode(bar >= 0 ? text[..bar] : text);
        if (block is not { Length: > 0 }) return;
        SnakeStack.Engine.EngineHost.Current?.Log.Info(key + " is a " + (ArrayType)block[0] + " array");
    }

    private static bool SetValue<T>(string key, T[] array, ArrayType arrayType, int vectorNumber, ElementWriter<T> convert)
    {
        ArgumentNullException.ThrowIfNull(array);
        var block = new byte[1 + 4 * vectorNumber * array.Length];
        block[0] = (byte)arrayType;
        var idx = 1;
        for (var i = 0; i < array.Length; i++) convert(array[i], block, ref idx);
        return SaveBytes(key, block);
    }

    private static T[] GetValue<T>(string key, ArrayType arrayType, int vectorNumber, ElementReader<T> convert)
    {
        if (StoredBlock(key) is not { } block) return [];
        var elementBytes = 4 * vectorNumber;
        if (block.Length == 0 || (block.Length - 1) % elementBytes != 0) return Corrupt<T>(key);
        if (block[0] != (byte)arrayType) return WrongType<T>(key, arrayType.ToString());
        var result = new T[(block.Length - 1) / elementBytes];
        var idx = 1;
        for (var i = 0; i < result.Length; i++) result[i] = convert(block, ref idx);
        return result;
    }

    private static bool SaveBytes(string key, byte[] bytes)
    {
        var text = Convert.ToBase64String(bytes);
        return TryWrite(() => Store.SetString(key, text));
    }

    /// <summary>The decoded block of a string entry; null when the key is missing, holds another kind or is not Base64 (logged).</summary>
    private static byte[]? StoredBlock(string key)
    {
        if (StoredText(key) is not { } text) return null;
        var block = Decode(text);
        if (block is null) ReportCorrupt(key);
        return block;
    }

    private static byte[]? Decode(string text)
    {
        var buffer = new byte[text.Length * 3 / 4 + 3];
        return Convert.TryFromBase64String(text, buffer, out var written) ? buffer[..written] : null;
    }

    private static T[] OrFilled<T>(string key, Func<string, T[]> get, T defaultValue, int defaultSize) =>
        Store.HasKey(key) ? get(key) : GetEmptyArray(new T[defaultSize], defaultValue);

    private static T[] OrStored<T>(string key, Func<string, T[]> get, Func<string, T[], bool> set, T[] defaultArray)
    {
        if (Store.HasKey(key)) return get(key);
        set(key, defaultArray);
        return defaultArray;
    }

    private static T[] GetEmptyArray<T>(T[] array, T defaultElement)
    {
        Array.Fill(array, defaultElement);
        return array;
    }

    private static T[] Corrupt<T>(string key)
    {
        ReportCorrupt(key);
        return [];
    }

    private static T[] WrongType<T>(string key, string typeName)
    {
        Log(key + " is not a " + typeName + " array");
        return [];
    }

    private static void ConvertFromInt(int item, byte[] block, ref int idx) => WriteInt(block, ref idx, item);
    private static void ConvertFromFloat(float item, byte[] block, ref int idx) => WriteFloat(block, ref idx, item);
    private static void ConvertFromVector2(Vector2 item, byte[] block, ref int idx) => WriteFloats(block, ref idx, item.X, item.Y);
    private static void ConvertFromVector3(Vector3 item, byte[] block, ref int idx) => WriteFloats(block, ref idx, item.X, item.Y, item.Z);
    private static void ConvertFromQuaternion(Quaternion item, byte[] block, ref int idx) => WriteFloats(block, ref idx, item.X, item.Y, item.Z, item.W);
    private static void ConvertFromColor(Color item, byte[] block, ref int idx) => WriteFloats(block, ref idx, item.R, item.G, item.B, item.A);

    private static int ConvertToInt(byte[] block, ref int idx) => ReadInt(block, ref idx);
    private static float ConvertToFloat(byte[] block, ref int idx) => ReadFloat(block, ref idx);
    private static Vector2 ConvertToVector2(byte[] block, ref int idx) => new(ReadFloat(block, ref idx), ReadFloat(block, ref idx));
    private static Vector3 ConvertToVector3(byte[] block, ref int idx) => new(ReadFloat(block, ref idx), ReadFloat(block, ref idx), ReadFloat(block, ref idx));
    private static Quaternion ConvertToQuaternion(byte[] block, ref int idx) => new(ReadFloat(block, ref idx), ReadFloat(block, ref idx), ReadFloat(block, ref idx), ReadFloat(block, ref idx));
    private static Color ConvertToColor(byte[] block, ref int idx) => new(ReadFloat(block, ref idx), ReadFloat(block, ref idx), ReadFloat(block, ref idx), ReadFloat(block, ref idx));

    /// <summary>Every 32-bit value is stored least significant byte first, whatever the machine's byte order.</summary>
    private static void WriteInt(byte[] block, ref int idx, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(idx), value);
        idx += 4;
    }

    private static void WriteFloat(byte[] block, ref int idx, float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(block.AsSpan(idx), value);
        idx += 4;
    }

    private static void WriteFloats(byte[] block, ref int idx, params ReadOnlySpan<float> values)
    {
        foreach (var v in values) WriteFloat(block, ref idx, v);
    }

    private static int ReadInt(byte[] block, ref int idx)
    {
        var value = BinaryPrimitives.ReadInt32LittleEndian(block.AsSpan(idx));
        idx += 4;
        return value;
    }

    private static float ReadFloat(byte[] block, ref int idx)
    {
        var value = BinaryPrimitives.ReadSingleLittleEndian(block.AsSpan(idx));
        idx += 4;
        return value;
    }
}
