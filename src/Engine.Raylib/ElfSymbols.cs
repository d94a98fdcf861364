/*
 * Looks up functions by name in an ELF file that is read whole into memory, and gives back the
 * values its symbol table records. Read checks the file header, walks the section headers to each
 * symbol table, and follows that table's link to the string table holding its names. The answer is
 * all or nothing: one name not found gives null. Errors from opening or reading the file reach the
 * caller as exceptions.
 */
using System.Buffers.Binary;

namespace Engine.Window;

/// <summary>Reads function addresses by name from a 64-bit little-endian ELF file's symbol table.</summary>
internal static class ElfSymbols
{
    /// <summary>
    /// Section type 2 is the full symbol table, which stripping removes; the dynamic one has
    /// another type and is passed over.
    /// </summary>
    private const int SymbolTable = 2;
    private const int FunctionType = 2;

    /// <summary>The symbols' values in the order asked, or null when the file has no symbol table or lacks one of them.</summary>
    public static ulong[]? Read(string path, params string[] names)
    {
        byte[] elf = File.ReadAllBytes(path);
        var span = elf.AsSpan();
        if (span.Length < 64 || span[0] != 0x7F || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F' || span[4] != 2 || span[5] != 1)
            return null;
        long sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        // The whole section table must lie inside the file: 30 entries of 64 bytes at 10000 need
        // 11920 bytes.
        if (entrySize < 64 || sections <= 0 || sections + (long)entrySize * count > span.Length) return null;

        var wanted = new byte[names.Length][];
        for (int n = 0; n < names.Length; n++) wanted[n] = System.Text.Encoding.ASCII.GetBytes(names[n]);
        var found = new ulong[names.Length];
        // Counts the slots still empty; both outer loops stop at 0, so no names gives an empty
        // array.
        int left = names.Length;
        for (int s = 0; s < count && left > 0; s++)
        {
            var header = span.Slice((int)(sections + (long)s * entrySize), entrySize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            long symbolSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            if (link >= count || symbolSize < 24 || offset + size > span.Length) return null;
            var strings = span.Slice((int)(sections + (long)link * entrySize), entrySize);
            long stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            long stringsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (stringsAt + stringsSize > span.Length) return null;
            var table = span.Slice((int)stringsAt, (int)stringsSize);

            for (long at = offset; at + symbolSize <= offset + size && left > 0; at += symbolSize)
            {
                var symbol = span.Slice((int)at, (int)symbolSize);
                if ((symbol[4] & 0xF) != FunctionType) continue;
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // Zero marks an empty slot in found, so a symbol without an address, such as an
                // import, can't count as a match.
                if (value == 0) continue;
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt >= table.Length) continue;
                var rest = table[nameAt..];
                int end = rest.IndexOf((byte)0);
                if (end < 0) continue;
                var name = rest[..end];
                // The first match keeps its slot, and the loop runs on so that a name asked twice
                // fills both.
                for (int n = 0; n < names.Length; n++)
                {
                    if (found[n] != 0 || !name.SequenceEqual(wanted[n])) continue;
                    found[n] = value;
                    left--;
                }
            }
        }
        return left == 0 ? found : null;
    }
}
