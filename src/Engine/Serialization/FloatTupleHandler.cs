/*
 * Writes and reads small float structs as JSON objects with one number per component. The split
 * function turns the boxed struct into an array and join builds a struct from one; names, split
 * and join must keep the same component order, because index i links them. Check has to run before
 * Read, since Read skips a component it cannot convert instead of reporting it. FloatHandler
 * supplies the number rules, so "NaN" is a valid component.
 */
namespace Railhaul.Engine.Serialization;

using System.Numerics;
using System.Text.Json;
using Railhaul.Engine.Mathematics;

/// <summary>A small struct of named floats written as an object, such as {"x":1,"y":2}.</summary>
sealed class FloatTupleHandler(Type type, string[] names, Func<object, float[]> split, Func<float[], object> join) : ValueHandler
{
    public static readonly FloatTupleHandler Vector2Handler = new(typeof(Vector2), ["x", "y"],
        v => [((Vector2)v).X, ((Vector2)v).Y], c => new Vector2(c[0], c[1]));

    public static readonly FloatTupleHandler ColorHandler = new(typeof(Color), ["r", "g", "b", "a"],
        v => [((Color)v).r, ((Color)v).g, ((Color)v).b, ((Color)v).a], c => new Color(c[0], c[1], c[2], c[3]));

    readonly JsonEncodedText[] encodedNames = names.Select(n => JsonEncodedText.Encode(n)).ToArray();

    public override void Write(Utf8JsonWriter writer, object? value, int depth)
    {
        // A null value is written as a newly created struct, which for Vector2 gives
        // {"x":0,"y":0}.
        var components = split(value ?? Activator.CreateInstance(type)!);
        writer.WriteStartObject();
        for (var i = 0; i < names.Length; i++)
        {
            writer.WritePropertyName(encodedNames[i]);
            FloatHandler.WriteNumber(writer, components[i], single: true);
        }
        writer.WriteEndObject();
    }

    public override void Check(JsonElement json, string path)
    {
        if (json.ValueKind != JsonValueKind.Object) throw FieldJsonException.WrongKind(path, "an object", json);
        // Only known names are looked up: {"x":1,"z":"a"} passes for a Vector2, with y missing and
        // z ignored.
        foreach (var name in names)
            if (json.TryGetProperty(name, out var component) && !FloatHandler.TryReadNumber(component, true, out _))
                throw FieldJsonException.WrongKind($"{path}.{name}", "a number", component);
    }

    public override IEnumerable<(string Path, double Value)> Numbers(object? value, string path, int depth)
    {
        if (value is null) yield break;
        var components = split(value);
        for (var i = 0; i < names.Length; i++) yield return ($"{path}.{names[i]}", components[i]);
    }

    /// <summary>Components missing from the text keep their current values.</summary>
    public override object? Read(JsonElement json, object? existing)
    {
        // The struct is rebuilt from the array, so the boxed existing value stays as it was. With
        // (3, 4) and {"y":7} the array goes from [3, 4] to [3, 7].
        var components = split(existing ?? Activator.CreateInstance(type)!);
        for (var i = 0; i < names.Length; i++)
            if (json.TryGetProperty(names[i], out var component) && FloatHandler.TryReadNumber(component, true, out var number))
                components[i] = (float)number;
        return join(components);
    }
}
