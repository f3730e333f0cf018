/*
 * Finds where named functions lie in a library file by parsing its bytes, without loading it. Find
 * checks the file header, walks the section headers to each symbol table, and looks up every
 * symbol's name in the string table linked to it. The private Slice cuts out each section and
 * gives an empty span where the range does not fit the file, which Find treats as nothing to read.
 */
using System.Buffers.Binary;
using System.Text;

namespace Solitaire.Engine.Raylib.Input;

/// <summary>
/// Reads the offsets of named functions from the full symbol table of a 64-bit little-endian ELF
/// file. The Raylib library keeps GLFW inside it without exporting it; its symbol table still
/// names every function.
/// </summary>
internal static class ElfSymbolTable
{
    /// <summary>
    /// Sizes and the type number are fixed by the 64-bit ELF format.
    /// </summary>
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;
    private const uint SymbolTableType = 2;

    /// <summary>The value (offset from the load address) of each name found; missing names are left out.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var file = File.ReadAllBytes(path);
        // Byte 4 is 2 for 64-bit and byte 5 is 1 for little-endian. The length test also covers
        // the fixed header reads below, and any other file gives an empty result.
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
        {
            return found;
        }

        var span = file.AsSpan();
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (var s = 0; s < sectionCount; s++)
        {
            var header = Slice(span, sectionsAt + ((long)s * SectionHeaderSize), SectionHeaderSize);
            // Type 2 is the full symbol table; the dynamic table, which lists only exported and
            // imported names, has another type and is skipped.
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType)
            {
                continue;
            }

            var symbols = Slice(span, (long)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]));
            // The link field is the index of the section that holds this table's names.
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            var stringsHeader = Slice(span, sectionsAt + ((long)link * SectionHeaderSize), SectionHeaderSize);
            if (stringsHeader.IsEmpty)
            {
                continue;
            }

            var strings = Slice(span, (long)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[24..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[32..]));
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // A value of 0 is typical of symbols the file only imports, which have no address
                // here.
                if (value == 0 || nameAt >= strings.Length)
                {
                    continue;
                }

                var rest = strings[nameAt..];
                // Names are stored back to back, each ended by a zero byte.
                var end = rest.IndexOf((byte)0);
                var name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                if (names.Contains(name))
                {
                    // The first symbol with a name wins over later ones.
                    found.TryAdd(name, value);
                }
            }
        }

        return found;
    }

    /// <summary>
    /// In a 100-byte file, start 64 with length 64 would end at 128, so the result is empty.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, long start, long length) =>
        start < 0 || length < 0 || start + length > file.Length ? ReadOnlySpan<byte>.Empty : file.Slice((int)start, (int)length);
}
