/*
 * Handles lists and one-dimensional arrays by passing each item to a single element handler. Check
 * walks the text first, and Read then builds a new list or array without using the existing one.
 * Paths gain a zero-based index, so the third item under Trains is Trains[2].
 */
namespace Railhaul.Engine.Serialization;

using System.Collections;
using System.Text.Json;

/// <summary>List&lt;T&gt; and T[] as JSON arrays; reading replaces the whole sequence.</summary>
sealed class SequenceHandler(Type sequenceType, Type elementType, ValueHandler element) : ValueHandler
{
    /// <summary>
    /// A sequence of placeholders is itself not read back.
    /// </summary>
    public override bool ReadsBack => element.ReadsBack;

    /// <summary>
    /// Null is written as []. Depth is passed on unchanged because it counts enclosing objects, not
    /// arrays.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, object? value, int depth)
    {
        writer.WriteStartArray();
        if (value is IEnumerable items)
            foreach (var item in items) element.Write(writer, item, depth);
        writer.WriteEndArray();
    }

    public override void Check(JsonElement json, string path)
    {
        // Null passes here because Read turns it into an empty sequence.
        if (json.ValueKind == JsonValueKind.Null) return;
        if (json.ValueKind != JsonValueKind.Array) throw FieldJsonException.WrongKind(path, "an array", json);
        var index = 0;
        foreach (var item in json.EnumerateArray()) element.Check(item, $"{path}[{index++}]");
    }

    public override IEnumerable<(string Path, double Value)> Numbers(object? value, string path, int depth)
    {
        if (value is not IEnumerable items) yield break;
        var index = 0;
        foreach (var item in items)
            foreach (var number in element.Numbers(item, $"{path}[{index++}]", depth)) yield return number;
    }

    public override object? Read(JsonElement json, object? existing)
    {
        // Items are read with no existing value, so members missing from the text get defaults,
        // not what the old item at that index held.
        var items = json.ValueKind == JsonValueKind.Array
            ? json.EnumerateArray().Select(item => element.Read(item, null)).ToArray()
            : [];
        if (sequenceType.IsArray)
        {
            var array = Array.CreateInstance(elementType, items.Length);
            for (var i = 0; i < items.Length; i++) array.SetValue(items[i], i);
            return array;
        }
        var list = (IList)Activator.CreateInstance(sequenceType)!;
        foreach (var item in items) list.Add(item);
        return list;
    }
}
