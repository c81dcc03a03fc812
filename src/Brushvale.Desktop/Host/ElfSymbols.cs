/*
 * Walks an ELF file's section headers, follows each symbol table to its linked string table, and
 * compares the names found there with the wanted ones as raw bytes. Find drives the walk and
 * Collect fills the one dictionary shared by the tables. Ranges read from the file go through
 * Slice, which answers an empty span when they do not fit, so a damaged table yields no entries.
 */
using System.Buffers.Binary;
using System.Text;

namespace Brushvale.Desktop.Host;

/// <summary>
/// Reads the full symbol table (<c>.symtab</c>) of a 64-bit little-endian ELF shared library: the offsets,
/// from the library's load address, of functions it does not export. An absent or stripped table, or a file
/// that is not such a library, answers nothing.
/// </summary>
internal static class ElfSymbols
{
    private const int SectionTypeSymbolTable = 2;
    private const int SymbolSize = 24;

    /// <summary>The offset of each of <paramref name="names"/> that the table lists; names it lacks are left out.</summary>
    public static Dictionary<string, ulong> Find(ReadOnlySpan<byte> elf, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        if (!IsElf64LittleEndian(elf)) return found;
        // Encoded once here, so that the symbol loop compares bytes and makes no string per
        // symbol.
        var wanted = names.Select(n => (n, Encoding.ASCII.GetBytes(n))).ToArray();
        ulong sectionTable = U64(elf, 0x28);
        int entrySize = U16(elf, 0x3A);
        int count = U16(elf, 0x3C);
        for (int i = 0; i < count; i++)
        {
            var section = Slice(elf, sectionTable + (ulong)i * (ulong)entrySize, 64);
            // The empty test comes first: reading the type from an empty span would throw.
            if (section.IsEmpty || U32(section, 4) != SectionTypeSymbolTable) continue;
            // The header's link field holds the index of the section with this table's names.
            var strings = StringSection(elf, sectionTable, entrySize, (int)U32(section, 0x28));
            var symbols = Slice(elf, U64(section, 0x18), U64(section, 0x20));
            Collect(symbols, strings, wanted, found);
        }
        return found;
    }

    private static void Collect(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, (string Name, byte[] Bytes)[] wanted,
        Dictionary<string, ulong> found)
    {
        // A partial record at the end is ignored: 50 bytes give symbols at 0 and 24, and the last
        // 2 are left.
        for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.Slice(at, SymbolSize);
            ulong value = U64(symbol, 8);
            // Zero marks a symbol with no address here, such as an import.
            if (value == 0) continue;
            var name = NameAt(strings, (int)U32(symbol, 0));
            if (name.IsEmpty) continue;
            // A name listed twice keeps its last non-zero value.
            foreach (var (text, bytes) in wanted)
                if (name.SequenceEqual(bytes)) found[text] = value;
        }
    }

    private static ReadOnlySpan<byte> StringSection(ReadOnlySpan<byte> elf, ulong sectionTable, int entrySize, int index)
    {
        var header = Slice(elf, sectionTable + (ulong)index * (ulong)entrySize, 64);
        return header.IsEmpty ? default : Slice(elf, U64(header, 0x18), U64(header, 0x20));
    }

    private static ReadOnlySpan<byte> NameAt(ReadOnlySpan<byte> strings, int offset)
    {
        // Offset 0 is the ELF convention for a symbol without a name.
        if (offset <= 0 || offset >= strings.Length) return default;
        var rest = strings[offset..];
        int end = rest.IndexOf((byte)0);
        return end < 0 ? default : rest[..end];
    }

    /// <summary>
    /// The 64-byte minimum covers the header fields Find reads, the last ending at 0x3E.
    /// </summary>
    private static bool IsElf64LittleEndian(ReadOnlySpan<byte> elf) =>
        elf.Length >= 64 && elf[0] == 0x7F && elf[1] == (byte)'E' && elf[2] == (byte)'L' && elf[3] == (byte)'F' && elf[4] == 2 && elf[5] == 1;

    /// <summary>
    /// Subtracts instead of adding offset and length, whose sum could wrap round: with 100 bytes,
    /// offset 90 and length 20, 20 exceeds the 10 left, so the answer is empty.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> data, ulong offset, ulong length) =>
        offset <= (ulong)data.Length && length <= (ulong)data.Length - offset ? data.Slice((int)offset, (int)length) : default;

    private static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16LittleEndian(data[at..]);

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32LittleEndian(data[at..]);

    private static ulong U64(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt64LittleEndian(data[at..]);
}
