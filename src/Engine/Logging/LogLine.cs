namespace Railhaul.Engine.Logging;

using System.Globalization;
using System.Text;

/// <summary>
/// Keeps one log line to a size the log file and a terminal can take: some callers log whole save texts,
/// hundreds of megabytes, which would blow through the file rotation in a single line.
/// </summary>
public static class LogLine
{
    public const int MaxBytes = 256 * 1024;

    /// <summary>
    /// The text when its UTF-8 fits in <paramref name="maxBytes"/>; else as much of its start as fits, cut between
    /// characters (never inside a surrogate pair or a UTF-8 sequence), and a note of how many bytes were left out.
    /// </summary>
    public static string Capped(string text, int maxBytes = MaxBytes)
    {
        // A UTF-16 unit takes at most 3 bytes, so short lines need no counting.
        if (text.Length <= maxBytes / 3) return text;
        var total = Encoding.UTF8.GetByteCount(text);
        if (total <= maxBytes) return text;

        var (chars, bytes) = FittingStart(text, maxBytes);
        return $"{text[..chars]}… [{Grouped(total - bytes)} bytes left out]";
    }

    static (int Chars, int Bytes) FittingStart(string text, int maxBytes)
    {
        int chars = 0, bytes = 0;
        while (chars < text.Length)
        {
            // A lone surrogate decodes as the replacement character, 3 bytes, as UTF8.GetByteCount counts it.
            Rune.DecodeFromUtf16(text.AsSpan(chars), out var rune, out var units);
            if (bytes + rune.Utf8SequenceLength > maxBytes) break;
            bytes += rune.Utf8SequenceLength;
            chars += units;
        }
        return (chars, bytes);
    }

    static string Grouped(long count) => count.ToString("#,0", CultureInfo.InvariantCulture).Replace(',', ' ');
}
