using System.Text.Json;

namespace Railhaul.Engine.Serialization;

/// <summary>Texts; a null text is written as "" and read back as "".</summary>
sealed class StringHandler : ScalarHandler
{
    protected override string Expected => "a text";

    public override void Write(Utf8JsonWriter writer, object? value, int depth) => writer.WriteStringValue(value as string ?? "");

    protected override bool TryRead(JsonElement json, out object? value)
    {
        value = json.ValueKind == JsonValueKind.String ? json.GetString() : "";
        return json.ValueKind is JsonValueKind.String or JsonValueKind.Null;
    }
}
