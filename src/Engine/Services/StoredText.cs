namespace Railhaul.Engine.Services;

using System.Text;

/// <summary>
/// How a text value is kept in the preferences database so that it always comes back exactly as it was
/// written. A well-formed text without NUL is stored as SQLite text (readable with any SQLite tool); any
/// other text (NUL characters, lone surrogates) as a blob of its UTF-16 code units, since binding it as
/// text would cut it at the first NUL or replace the surrogates.
/// </summary>
public static class StoredText
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The first code point of the range that stands for bytes that were not UTF-8 (0x80..0xFF).</summary>
    const char EscapedByteBase = '\uDC00';

    /// <summary>The value to bind for <paramref name="text"/>: a string or a UTF-16 blob.</summary>
    public static object ToValue(string text) => IsPlainText(text) ? text : Utf16Bytes(text);

    /// <summary>A blob written by <see cref="ToValue"/> back into its text.</summary>
    public static string FromUtf16Blob(byte[] blob)
    {
        var text = new char[blob.Length / 2];
        for (var i = 0; i < text.Length; i++) text[i] = (char)(blob[2 * i] | blob[2 * i + 1] << 8);
        return new string(text);
    }

    /// <summary>
    /// The bytes of a stored SQLite text. Bytes that are not UTF-8 (written by another tool, or damaged) are
    /// kept as lone surrogates U+DC80..U+DCFF, one per byte, so nothing is lost; <paramref name="wasUtf8"/> says
    /// whether that was needed. <see cref="ToUtf8"/> gives the original bytes back.
    /// </summary>
    public static string FromUtf8(byte[] bytes, out bool wasUtf8)
    {
        try
        {
            wasUtf8 = true;
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            wasUtf8 = false;
            return DecodeEscapingBadBytes(bytes);
        }
    }

    /// <summary>The UTF-8 bytes of a text, with escaped bytes from <see cref="FromUtf8"/> turned back into themselves.</summary>
    public static byte[] ToUtf8(string text)
    {
        var bytes = new List<byte>(text.Length);
        Span<byte> buffer = stackalloc byte[4];
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c is >= '\uDC80' and <= '\uDCFF')
            {
                bytes.Add((byte)(c - EscapedByteBase));
                continue;
            }
            var rune = char.IsSurrogatePair(text, i) ? new Rune(text[i], text[++i]) : Rune.IsValid(c) ? new Rune(c) : Rune.ReplacementChar;
            var length = rune.EncodeToUtf8(buffer);
            for (var b = 0; b < length; b++) bytes.Add(buffer[b]);
        }
        return bytes.ToArray();
    }

    /// <summary>True when the text has no NUL and every surrogate is part of a pair.</summary>
    public static bool IsPlainText(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\0') return false;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(c)) return false;
        }
        return true;
    }

    static byte[] Utf16Bytes(string text)
    {
        var bytes = new byte[text.Length * 2];
        for (var i = 0; i < text.Length; i++)
        {
            bytes[2 * i] = (byte)text[i];
            bytes[2 * i + 1] = (byte)(text[i] >> 8);
        }
        return bytes;
    }

    static string DecodeEscapingBadBytes(byte[] bytes)
    {
        var text = new StringBuilder(bytes.Length);
        var rest = bytes.AsSpan();
        while (!rest.IsEmpty)
        {
            if (Rune.DecodeFromUtf8(rest, out var rune, out var used) == System.Buffers.OperationStatus.Done)
            {
                text.Append(rune.ToString());
                rest = rest[used..];
                continue;
            }
            // One byte at a time, so a good sequence right after a bad byte is still read as text.
            text.Append((char)(EscapedByteBase + rest[0]));
            rest = rest[1..];
        }
        return text.ToString();
    }
}
