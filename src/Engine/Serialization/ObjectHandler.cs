namespace Railhaul.Engine.Serialization;

using System.Text.Json;

/// <summary>A nested [Serializable] class or struct, written with its own fields.</summary>
sealed class ObjectHandler(Type type) : ValueHandler
{
    /// <summary>At most this many objects are nested, the root included; deeper ones are written empty, so a type that holds itself cannot recurse without end.</summary>
    public const int MaxNesting = 10;

    // Resolved on first use: a type may hold a field of its own type.
    FieldContract Contract => field ??= FieldContract.For(type);

    public override void Write(Utf8JsonWriter writer, object? value, int depth)
    {
        if (depth >= MaxNesting)
        {
            writer.WriteStartObject();
            writer.WriteEndObject();
            return;
        }
        // A missing object is written as a fresh one, as the record would look when the designer adds it.
        Contract.Write(writer, value ?? Contract.Create(), depth + 1);
    }

    public override void Check(JsonElement json, string path)
    {
        if (json.ValueKind == JsonValueKind.Null) return;
        if (json.ValueKind != JsonValueKind.Object) throw FieldJsonException.WrongKind(path, "an object", json);
        Contract.Check(json, path);
    }

    public override IEnumerable<(string Path, double Value)> Numbers(object? value, string path, int depth) =>
        value is null || depth >= MaxNesting ? [] : Contract.Numbers(value, path, depth + 1);

    /// <summary>Overwrites the existing object in place; creates one when there is none.</summary>
    public override object? Read(JsonElement json, object? existing)
    {
        if (json.ValueKind == JsonValueKind.Null) return Contract.Create();
        var target = existing ?? Contract.Create();
        Contract.Read(json, target);
        return target;
    }
}
