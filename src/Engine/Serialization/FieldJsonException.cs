namespace Railhaul.Engine.Serialization;

using System.Text.Json;

/// <summary>Text that cannot be read into an object: not JSON, or a member of the wrong kind.</summary>
public sealed class FieldJsonException : Exception
{
    public FieldJsonException(string memberPath, string problem, Exception? inner = null)
        : base($"{(memberPath.Length == 0 ? "(root)" : memberPath)}: {problem}", inner) => MemberPath = memberPath;

    /// <summary>Where the problem is, for example <c>Trains[2].engine[0].MaxSpeedKMH</c>; empty for the whole text.</summary>
    public string MemberPath { get; }

    internal static FieldJsonException WrongKind(string path, string expected, JsonElement found) =>
        new(path, $"expected {expected}, found {Describe(found)}");

    static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the text {Shorten(value.GetRawText())}",
        JsonValueKind.Number => $"the number {Shorten(value.GetRawText())}",
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        _ => value.ValueKind.ToString(),
    };

    static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
