/*
 * Converts boxed float and double values to and from JSON, one instance per width as isDouble
 * says. The Check and Read inherited from ScalarHandler both go through TryRead, which leaves the
 * token rules to the static TryReadNumber. FloatTupleHandler calls the same static pair,
 * WriteNumber and TryReadNumber, for its components, so a change there also alters vectors and
 * colours.
 */
namespace Railhaul.Engine.Serialization;

using System.Text.Json;

/// <summary>
/// float and double in the shortest form that reads back exactly. JSON has no NaN or infinity,
/// so those are written as the texts "NaN", "Infinity" and "-Infinity" and read back from them.
/// </summary>
sealed class FloatHandler(bool isDouble) : ScalarHandler
{
    protected override string Expected => "a number";

    public override void Write(Utf8JsonWriter writer, object? value, int depth)
    {
        if (isDouble) WriteNumber(writer, value as double? ?? 0, single: false);
        else WriteNumber(writer, value as float? ?? 0, single: true);
    }

    protected override bool TryRead(JsonElement json, out object? value)
    {
        var ok = TryReadNumber(json, !isDouble, out var number);
        // The cast to object stops the conditional from widening the float to double; a boxed
        // double could not be stored in a float[] by SequenceHandler.
        value = isDouble ? number : (object)(float)number;
        return ok;
    }

    public override IEnumerable<(string Path, double Value)> Numbers(object? value, string path, int depth) => value switch
    {
        float f => [(path, f)],
        double d => [(path, d)],
        _ => [],
    };

    /// <summary>
    /// A float arrives here widened, so single narrows it again: 0.1f is written as 0.1, not as
    /// 0.10000000149011612.
    /// </summary>
    public static void WriteNumber(Utf8JsonWriter writer, double number, bool single)
    {
        if (double.IsNaN(number)) writer.WriteStringValue("NaN");
        else if (double.IsPositiveInfinity(number)) writer.WriteStringValue("Infinity");
        else if (double.IsNegativeInfinity(number)) writer.WriteStringValue("-Infinity");
        else if (single) writer.WriteNumberValue((float)number);
        else writer.WriteNumberValue(number);
    }

    public static bool TryReadNumber(JsonElement json, bool single, out double number)
    {
        number = 0;
        if (json.ValueKind == JsonValueKind.Number)
        {
            if (!single) return json.TryGetDouble(out number);
            // Parsed directly as a float, so the text is rounded once rather than first to double.
            var ok = json.TryGetSingle(out var f);
            number = f;
            return ok;
        }
        if (json.ValueKind != JsonValueKind.String) return false;
        switch (json.GetString())
        {
            case "NaN": number = double.NaN; return true;
            case "Infinity": number = double.PositiveInfinity; return true;
            case "-Infinity": number = double.NegativeInfinity; return true;
            default: return false;
        }
    }
}
