/*
 * Writes a bool as a JSON literal and accepts only true or false back.
 */
namespace Railhaul.Engine.Serialization;

using System.Text.Json;

sealed class BoolHandler : ScalarHandler
{
    protected override string Expected => "true or false";

    /// <summary>
    /// Anything but a boxed true, null included, is written as false.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, object? value, int depth) => writer.WriteBooleanValue(value is true);

    protected override bool TryRead(JsonElement json, out object? value)
    {
        value = json.ValueKind == JsonValueKind.True;
        return json.ValueKind is JsonValueKind.True or JsonValueKind.False;
    }
}
