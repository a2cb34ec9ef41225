namespace Railhaul.Desktop.Text;

using System.Buffers.Binary;
using System.Text;

/// <summary>
/// A structural check of a TrueType/OpenType file before raylib's font reader sees it: that reader
/// trusts the file's offsets, and a truncated or wrong file crashes the process instead of failing.
/// </summary>
public static class FontFileCheck
{
    // Tables the reader looks into, with the least length it reads from each.
    static readonly (string Tag, int MinLength)[] RequiredTables = [("cmap", 4), ("head", 54), ("hhea", 36), ("hmtx", 4), ("maxp", 6)];

    public static bool LooksLikeFont(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return false;
        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        var isTrueType = version is 0x00010000 or 0x74727565; // 1.0 or "true"
        var isCff = version == 0x4F54544F;                     // "OTTO"
        if (!isTrueType && !isCff) return false;

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tableCount == 0 || 12 + tableCount * 16 > data.Length) return false;

        var tables = new Dictionary<string, uint>();
        for (var i = 0; i < tableCount; i++)
        {
            var record = data.Slice(12 + i * 16, 16);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)data.Length) return false;
            tables[Encoding.ASCII.GetString(record[..4])] = length;
        }

        foreach (var (tag, minLength) in RequiredTables)
            if (!tables.TryGetValue(tag, out var length) || length < minLength) return false;
        return isCff ? tables.ContainsKey("CFF ") : tables.ContainsKey("glyf") && tables.ContainsKey("loca");
    }
}
