/*
 * Tests which characters the font is loaded with and which font files are accepted. The character
 * tests hold FontCodepoints.All against a sample and against the JSON texts in the content
 * directory. The file tests build small font files in memory with FontFile, then spoil one thing
 * at a time and expect LooksLikeFont to refuse them.
 */
namespace Railhaul.Desktop.Tests;

using System.Buffers.Binary;
using System.Text;
using Railhaul.Desktop.Text;
using Railhaul.Game.Content;

public class FontTests
{
    [Fact]
    public void The_loaded_characters_cover_the_game_texts()
    {
        foreach (var c in "AZaz09 «»—–№…°×ЁёАЯая")
            Assert.Contains(c, FontCodepoints.All);
        Assert.Equal(FontCodepoints.All.Length, FontCodepoints.All.Distinct().Count());
    }

    [Fact]
    public void Every_character_of_the_shipped_texts_is_loaded_into_the_font()
    {
        var content = CatalogueFiles.ContentDirectory();
        var loaded = FontCodepoints.All.ToHashSet();
        // Runes keep a surrogate pair together as one character. Those below 0x20, such as line
        // breaks, are skipped because they need no glyph.
        var missing = Directory.GetFiles(content, "*.json", SearchOption.AllDirectories)
            .SelectMany(file => File.ReadAllText(file).EnumerateRunes().Where(r => r.Value >= 0x20 && !loaded.Contains(r.Value))
                .Select(r => $"U+{r.Value:X4} '{r}' in {Path.GetRelativePath(content, file)}"))
            .Distinct().ToList();

        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>A font file's header and table directory, with every table's bytes zeroed.</summary>
    static byte[] FontFile(uint version, params (string Tag, int Length)[] tables)
    {
        // The header takes 12 bytes and each table record 16, so seven tables put the first
        // table's data at 12 + 112 = 124.
        var directory = 12 + tables.Length * 16;
        var data = new byte[directory + tables.Sum(t => t.Length)];
        BinaryPrimitives.WriteUInt32BigEndian(data, version);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(4), (ushort)tables.Length);
        var offset = directory;
        for (var i = 0; i < tables.Length; i++)
        {
            // A record holds the tag at 0, a checksum at 4 (left zero here), the offset at 8 and
            // the length at 12, with numbers in big-endian order.
            var record = data.AsSpan(12 + i * 16);
            Encoding.ASCII.GetBytes(tables[i].Tag, record);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)tables[i].Length);
            offset += tables[i].Length;
        }
        return data;
    }

    static readonly (string, int)[] TrueTypeTables = [("cmap", 8), ("glyf", 8), ("head", 54), ("hhea", 36), ("hmtx", 8), ("loca", 8), ("maxp", 6)];

    [Fact]
    public void A_well_formed_font_file_passes()
    {
        Assert.True(FontFileCheck.LooksLikeFont(FontFile(0x00010000, TrueTypeTables)));
        // The second accepted version carries its outlines in "CFF ", so it passes without glyf
        // and loca.
        Assert.True(FontFileCheck.LooksLikeFont(FontFile(0x4F54544F, [("CFF ", 8), ("cmap", 8), ("head", 54), ("hhea", 36), ("hmtx", 8), ("maxp", 6)])));
    }

    [Fact]
    public void Files_that_would_crash_the_font_reader_are_refused()
    {
        var good = FontFile(0x00010000, TrueTypeTables);
        Assert.False(FontFileCheck.LooksLikeFont("junk\n"u8));
        Assert.False(FontFileCheck.LooksLikeFont(good.AsSpan(0, good.Length - 1)));  // last table cut short
        // Forty bytes hold the header, one whole record and 12 of the second record's 16 bytes.
        Assert.False(FontFileCheck.LooksLikeFont(good.AsSpan(0, 40)));               // directory cut short
        Assert.False(FontFileCheck.LooksLikeFont(FontFile(0x12345678, TrueTypeTables)));
        Assert.False(FontFileCheck.LooksLikeFont(FontFile(0x00010000, [.. TrueTypeTables.Where(t => t.Item1 != "glyf")])));
        // The builder recomputes the offsets, so the file is consistent and the short head table,
        // 20 bytes instead of 54, is the sole reason to refuse it.
        Assert.False(FontFileCheck.LooksLikeFont(FontFile(0x00010000, [.. TrueTypeTables.Select(t => t.Item1 == "head" ? ("head", 20) : t)])));
    }
}
