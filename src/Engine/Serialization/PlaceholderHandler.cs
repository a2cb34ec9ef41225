namespace Railhaul.Engine.Serialization;

using System.Text.Json;

/// <summary>
/// References to engine assets and designer-wired hooks: written as a fixed placeholder so saves stay
/// stable from run to run, and never read back (the live reference is kept).
/// </summary>
sealed class PlaceholderHandler(string placeholderJson) : ValueHandler
{
    public static readonly PlaceholderHandler Asset = new("""{"instanceID":0}""");
    public static readonly PlaceholderHandler Hook = new("""{"m_PersistentCalls":{"m_Calls":[]}}""");

    public override bool ReadsBack => false;

    public override void Write(Utf8JsonWriter writer, object? value, int depth) =>
        writer.WriteRawValue(placeholderJson, skipInputValidation: true);

    public override void Check(JsonElement json, string path) { }

    public override object? Read(JsonElement json, object? existing) => existing;
}
