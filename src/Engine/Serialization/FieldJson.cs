namespace Railhaul.Engine.Serialization;

using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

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
        using var document = ParseDocument(json);
        Overwrite(target, document.RootElement);
    }

    /// <summary>
    /// <see cref="Overwrite(object, string)"/> from a part of a parsed text; with <paramref name="only"/> just those
    /// members are checked and read, so a bad value elsewhere in the object does not matter.
    /// </summary>
    public static void Overwrite(object target, JsonElement json, IReadOnlyCollection<string>? only = null, string path = "")
    {
        ArgumentNullException.ThrowIfNull(target);
        if (json.ValueKind != JsonValueKind.Object) throw FieldJsonException.WrongKind(path, "an object", json);
        var contract = FieldContract.For(target.GetType());
        contract.Check(json, path, only);
        contract.Read(json, target, only);
    }

    /// <summary>The text as a JSON document; <see cref="FieldJsonException"/> when it is not JSON.</summary>
    public static JsonDocument ParseDocument(string json)
    {
        try { return JsonDocument.Parse(json, ReadOptions); }
        catch (JsonException e) { throw new FieldJsonException("", $"not valid JSON ({e.Message})", e); }
    }

    /// <summary>
    /// Every number among the saved fields of <paramref name="obj"/> (floats and doubles, also inside vectors,
    /// colours, records and lists) with its path as the text names it, such as <c>Trains[2].Weight[0].max_weight</c>.
    /// </summary>
    public static IEnumerable<(string Path, double Value)> Numbers(object obj, string path = "")
    {
        ArgumentNullException.ThrowIfNull(obj);
        return FieldContract.For(obj.GetType()).Numbers(obj, path, depth: 1);
    }

    /// <summary>The path of the first NaN or infinite number among the saved fields of <paramref name="obj"/>; null when all are finite.</summary>
    public static string? FindNonFinite(object obj) =>
        Numbers(obj).Where(n => !double.IsFinite(n.Value)).Select(n => n.Path).FirstOrDefault();

    public static T Deserialize<T>(string json) where T : new()
    {
        object result = new T(); // boxed once, so a struct is filled in place
        Overwrite(result, json);
        return (T)result;
    }
}
