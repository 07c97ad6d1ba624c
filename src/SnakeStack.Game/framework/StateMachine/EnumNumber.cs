using System.Runtime.CompilerServices;

namespace Tovik.StateMachine;

/// <summary>The integer value of an enum member, read without boxing so state changes cost nothing per frame.</summary>
internal static class EnumNumber<TEnum> where TEnum : struct, Enum
{
    private static readonly TypeCode Code = Type.GetTypeCode(Enum.GetUnderlyingType(typeof(TEnum)));

    public static int Of(TEnum value) => Code switch
    {
        TypeCode.SByte => Unsafe.As<TEnum, sbyte>(ref value),
        TypeCode.Byte => Unsafe.As<TEnum, byte>(ref value),
        TypeCode.Int16 => Unsafe.As<TEnum, short>(ref value),
        TypeCode.UInt16 => Unsafe.As<TEnum, ushort>(ref value),
        TypeCode.Int32 => Unsafe.As<TEnum, int>(ref value),
        TypeCode.UInt32 => checked((int)Unsafe.As<TEnum, uint>(ref value)),
        TypeCode.Int64 => checked((int)Unsafe.As<TEnum, long>(ref value)),
        _ => checked((int)Unsafe.As<TEnum, ulong>(ref value)),
    };
}
