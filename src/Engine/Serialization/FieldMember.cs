namespace Railhaul.Engine.Serialization;

using System.Reflection;
using System.Text.Json;

/// <summary>One serialised field of a type, with its name pre-encoded for writing.</summary>
sealed record FieldMember(FieldInfo Field, ValueHandler Handler)
{
    public string Name => Field.Name;
    public JsonEncodedText EncodedName { get; } = JsonEncodedText.Encode(Field.Name);
}
