namespace Railhaul.Desktop.Text;

/// <summary>
/// The characters the game's texts use. A raylib font holds only the code points it was loaded with;
/// anything else draws as a question mark.
/// </summary>
public static class FontCodepoints
{
    public static readonly int[] All =
    [
        .. Range(0x20, 0x7E),   // ASCII
        .. Range(0xA0, 0xFF),   // Latin-1: « » ° × ¡ ¿ and the accents of French, German, Spanish, Italian, Portuguese
        .. Range(0x100, 0x17F), // Latin Extended-A: Polish ą ę ł ń ś ź ż, Turkish ğ ı İ ş
        .. Range(0x400, 0x45F), // Cyrillic
        0x2013, 0x2014,         // – —
        0x2018, 0x2019, 0x201C, 0x201D, 0x201E, // ‘ ’ “ ” „
        0x2022, 0x2026,         // • …
        0x2116,                 // №
    ];

    static IEnumerable<int> Range(int first, int last) => Enumerable.Range(first, last - first + 1);
}
