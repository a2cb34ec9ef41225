namespace Railhaul.Game.Content;

using System.Buffers;
using System.Text;
using System.Text.Unicode;

/// <summary>Data files are UTF-8; the JSON reader would turn a bad byte into a replacement character without a word.</summary>
static class Utf8Text
{
    /// <summary>Null for valid UTF-8, else where the first bad byte is.</summary>
    public static string? Fault(ReadOnlySpan<byte> bytes)
    {
        if (Utf8.IsValid(bytes)) return null;
        var at = 0;
        while (Rune.DecodeFromUtf8(bytes[at..], out _, out var length) == OperationStatus.Done) at += length;
        var line = bytes[..at].Count((byte)'\n') + 1;
        return $"not valid UTF-8 (line {line}, byte {at}): save the file as UTF-8";
    }
}
