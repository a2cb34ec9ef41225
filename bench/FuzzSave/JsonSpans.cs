/*
 * Walks a JSON text once with a forward-only reader and records byte ranges that edits can later
 * cut or replace. A stack holds the containers still open; a scalar is recorded as it is read, a
 * container when it closes, so children come before their parent in Values. The pending member
 * name and its start carry over from a property name to the value after it.
 */
namespace Railhaul.Bench.FuzzSave;

using System.Text.Json;

/// <summary>Where each value and each member of a JSON text lies, in UTF-8 bytes, with its path (<c>Player.fuel.currentFuel</c>).</summary>
public sealed class JsonSpans
{
    /// <summary>
    /// End is exclusive, one past the value's last byte, and the root's path is empty.
    /// </summary>
    public readonly record struct Span(int Start, int End, string Path, bool IsContainer);

    /// <summary>Every value, containers included.</summary>
    public List<Span> Values { get; } = [];

    /// <summary>Every object member, from its name's opening quote to the end of its value.</summary>
    public List<Span> Members { get; } = [];

    /// <summary>Every object, for adding members after its opening brace.</summary>
    public List<Span> Objects { get; } = [];

    /// <summary>
    /// Throws on text that is not valid JSON or nests deeper than 256 levels.
    /// </summary>
    public JsonSpans(byte[] utf8)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = 256 });
        // Index is the position of the array's next value; MemberStart is -1 for a container that
        // is not an object's member.
        var open = new Stack<(int Start, string Path, bool IsObject, int Index, int MemberStart)>();
        string? name = null;
        var memberStart = -1;
        while (reader.Read())
        {
            var start = (int)reader.TokenStartIndex;
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    name = reader.GetString();
                    memberStart = start;
                    continue;
                case JsonTokenType.StartObject:
                case JsonTokenType.StartArray:
                    // The path is taken before the push, while the parent is still on top.
                    open.Push((start, PathOf(open, name), reader.TokenType == JsonTokenType.StartObject, 0, name is null ? -1 : memberStart));
                    // Cleared so that the first value inside an array is not recorded as a member
                    // under the array's own name.
                    name = null;
                    memberStart = -1;
                    continue;
                case JsonTokenType.EndObject:
                case JsonTokenType.EndArray:
                    var closed = open.Pop();
                    var end = (int)reader.BytesConsumed;
                    Values.Add(new Span(closed.Start, end, closed.Path, true));
                    if (closed.IsObject) Objects.Add(new Span(closed.Start, end, closed.Path, true));
                    if (closed.MemberStart >= 0) Members.Add(new Span(closed.MemberStart, end, closed.Path, true));
                    // Comes after the pop, so it moves on the array around the closed container.
                    Advance(open);
                    memberStart = -1;
                    continue;
                default:
                    var path = PathOf(open, name);
                    var valueEnd = (int)reader.BytesConsumed;
                    Values.Add(new Span(start, valueEnd, path, false));
                    if (name is not null) Members.Add(new Span(memberStart, valueEnd, path, false));
                    name = null;
                    memberStart = -1;
                    Advance(open);
                    continue;
            }
        }
    }

    /// <summary>
    /// For `{"a":[7,{"b":1}]}` the paths are `a`, `a[0]`, `a[1]` and `a[1].b`.
    /// </summary>
    static string PathOf(Stack<(int Start, string Path, bool IsObject, int Index, int MemberStart)> open, string? name)
    {
        if (open.Count == 0) return "";
        var parent = open.Peek();
        if (!parent.IsObject) return $"{parent.Path}[{parent.Index}]";
        return parent.Path.Length == 0 ? name ?? "" : parent.Path + "." + name;
    }

    /// <summary>The next value of an array is the next index.</summary>
    static void Advance(Stack<(int Start, string Path, bool IsObject, int Index, int MemberStart)> open)
    {
        if (open.Count == 0 || open.Peek().IsObject) return;
        // Stack entries are values, so the changed copy has to be pushed back.
        var top = open.Pop();
        open.Push(top with { Index = top.Index + 1 });
    }
}
