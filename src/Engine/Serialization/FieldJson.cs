using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Railhaul.Engine.Serialization;

/// <summary>
/// The JSON form of records and saves: the saved fields of an object (see <see cref="SerializeFieldAttribute"/>),
/// base class first, in declaration order. Engine assets and event hooks appear as fixed placeholders and are
/// never read back; types that are not saved (dates, masked numbers, delegates) are left out.
/// </summary>
public static class FieldJson
{
    static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    // Texts stay readable (Cyrillic names are written as they are); the result is never embedded in HTML.
    static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    static readonly JsonWriterOptions Pretty = Compact with { Indented = true };

    public static string Serialize(object obj, bool pretty = false)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, pretty ? Pretty : Compact))
            FieldContract.For(obj.GetType()).Write(writer, obj, depth: 1);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Sets the fields of <paramref name="target"/> from the text. Members missing from the text keep their
    /// values; lists and arrays in the text replace the old ones; nested records are overwritten in place.
    /// The whole text is checked first: on <see cref="FieldJsonException"/> the target is unchanged.
    /// </summary>
    public static void Overwrite(object target, string json)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(json);
        using var document = Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw FieldJsonException.WrongKind("", "an object", root);
        var contract = FieldContract.For(target.GetType());
        contract.Check(root, "");
        contract.Read(root, target);
    }

    public static T Deserialize<T>(string json) where T : new()
    {
        object result = new T(); // boxed once, so a struct is filled in place
        Overwrite(result, json);
        return (T)result;
    }

    static JsonDocument Parse(string json)
    {
        try { return JsonDocument.Parse(json, ReadOptions); }
        catch (JsonException e) { throw new FieldJsonException("", $"not valid JSON ({e.Message})", e); }
    }
}
