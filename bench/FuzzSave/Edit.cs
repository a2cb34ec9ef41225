namespace Railhaul.Bench.FuzzSave;

using System.Text;

/// <summary>One change to a text in UTF-8 bytes: the bytes from <see cref="Start"/> to <see cref="End"/> become <see cref="With"/>.</summary>
public readonly record struct Edit(int Start, int End, byte[] With)
{
    public override string ToString() => $"[{Start}..{End}) <- {Shown(With)}";

    static string Shown(byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        return text.Length <= 40 ? text : text[..40] + $"... ({bytes.Length} bytes)";
    }

    /// <summary>Applies the edits from the end of the text backwards, so each one's place is still where it was found; overlapping ones are dropped.</summary>
    public static byte[] ApplyAll(byte[] text, IEnumerable<Edit> edits)
    {
        var result = text;
        var limit = int.MaxValue;
        foreach (var edit in edits.OrderByDescending(e => e.Start).ThenByDescending(e => e.End))
        {
            var start = Math.Clamp(edit.Start, 0, result.Length);
            var end = Math.Clamp(edit.End, start, result.Length);
            if (end > limit) continue;
            result = [.. result.AsSpan(0, start), .. edit.With, .. result.AsSpan(end)];
            limit = start;
        }
        return result;
    }
}
