namespace Railhaul.Engine.Serialization;

using System.Text.Json;

/// <summary>Texts; a null text is written as "" and read back as "".</summary>
sealed class StringHandler : ScalarHandler
{
    protected override string Expected => "a text";

    public override void Write(Utf8JsonWriter writer, object? value, int depth) => writer.WriteStringValue(value as string ?? "");

    protected override bool TryRead(JsonElement json, out object? value)
    {
        value = "";
        if (json.ValueKind == JsonValueKind.Null) return true;
        if (json.ValueKind != JsonValueKind.String) return false;
        // A lone surrogate escape ("\ud800") makes the reader throw; such a text cannot be read.
        try { value = json.GetString(); }
        catch (InvalidOperationException) { return false; }
        return true;
    }
}
