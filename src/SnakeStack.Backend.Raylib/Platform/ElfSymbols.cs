using System.Buffers.Binary;
using System.Text;

namespace SnakeStack.Backend.Raylib.Platform;

/// <summary>
/// Reads the full symbol table of a 64-bit little-endian ELF shared library, local symbols included,
/// which the dynamic loader does not expose.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTableSection = 2;
    private const int SymbolSize = 24;

    /// <summary>Offsets from the library's load address of the wanted names found in it; empty when the file is no such library.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var elf = File.ReadAllBytes(path);
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1) return found;
        var sections = (long)U64(elf, 0x28);
        var sectionSize = U16(elf, 0x3a);
        var count = U16(elf, 0x3c);
        for (var i = 0; i < count; i++)
        {
            var header = sections + (long)i * sectionSize;
            if (header + 64 > elf.Length || U32(elf, header + 4) != SymbolTableSection) continue;
            var strings = sections + (long)U32(elf, header + 40) * sectionSize;
            var stringsAt = (long)U64(elf, strings + 24);
            var symbolsAt = (long)U64(elf, header + 24);
            var symbolsEnd = symbolsAt + (long)U64(elf, header + 32);
            for (var s = symbolsAt; s + SymbolSize <= symbolsEnd && s + SymbolSize <= elf.Length; s += SymbolSize)
            {
                var name = Name(elf, stringsAt + U32(elf, s));
                if (names.Contains(name)) found[name] = U64(elf, s + 8);
            }
        }
        return found;
    }

    private static string Name(byte[] elf, long at)
    {
        if (at < 0 || at >= elf.Length) return "";
        var end = Array.IndexOf(elf, (byte)0, (int)at);
        return Encoding.ASCII.GetString(elf, (int)at, (end < 0 ? elf.Length : end) - (int)at);
    }

    private static ushort U16(byte[] b, long at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan((int)at));
    private static uint U32(byte[] b, long at) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan((int)at));
    private static ulong U64(byte[] b, long at) => BinaryPrimitives.ReadUInt64LittleEndian(b.AsSpan((int)at));
}
