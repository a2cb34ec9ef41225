/*
 * Generates random edits of one save text, each a byte range to replace and the bytes to put
 * there. The constructor indexes the text with JsonSpans and picks out the values and members a
 * load reads; the generators then draw spans from those sets, or plain offsets for cuts and byte
 * damage. New values come from NewValue as raw JSON text, some of it malformed on purpose, and go
 * in without a check. Every offset refers to the unedited text, so that array must not change
 * while the generators are in use.
 */
namespace Railhaul.Bench.FuzzSave;

using System.Text;
using CsCheck;

/// <summary>
/// CsCheck generators of damage to a real save: values swapped for huge, negative, non-finite or wrongly typed
/// ones, deep nesting and huge arrays, members dropped, doubled and added, the text cut short, bytes flipped
/// and bytes that are not UTF-8. Most changes aim at what a load reads (the player's record, the progress
/// lists, the trip); the rest fall anywhere.
/// </summary>
public sealed class SaveMutations
{
    /// <summary>The members a load reads; damage is aimed at them four times in five.</summary>
    static readonly string[] ReadRoots = ["Player", "Employers", "Stantions", "Regions", "Trains", "transferDataString"];
    /// <summary>
    /// Inside a list element only these leaf names count as read; IsRead ignores this set for
    /// Player and the trip text, where every path counts.
    /// </summary>
    static readonly HashSet<string> ReadListFields =
        ["reputation", "progress", "isActive", "isOpenNextRegion", "wheelsLevel", "engineLevel", "filterLevel", "waterLevel", "sandLevel", "fuelLevel", "isOpen"];

    /// <summary>
    /// All are valid JSON numbers, so they get past the grammar and strain the conversion instead:
    /// 1e39 fits a double but not a float, 1e400 fits neither, and 2147483648 is one more than an
    /// int holds.
    /// </summary>
    static readonly string[] HugeNumbers =
    [
        "1e39", "-1e39", "1e308", "-1e400", "1e400", "3.4028236e38", "-3.4028236e38", "3.4028234e38", "2147483648", "-2147483649",
        "9223372036854775808", "-9223372036854775809", "4294967295", "1.7976931348623157e308", "123456789012345678901234567890",
        "1e38", "16777217",
    ];
    static readonly string[] SmallNumbers = ["-1", "-0", "-0.0", "0", "-1e-45", "1e-50", "0.5", "-12345.678", "-2147483648", "2147483647", "-1e30", "1E2", "-100"];
    /// <summary>
    /// The bare tokens here are not legal JSON and test the parser; the quoted ones are legal
    /// strings and test what happens when text arrives where a number belongs.
    /// </summary>
    static readonly string[] NonFinite = ["NaN", "Infinity", "-Infinity", "\"NaN\"", "\"Infinity\"", "\"-Infinity\"", "nan", "inf", "\"1e400\"", "0x10", "+1", ".5", "01"];
    static readonly string[] WrongTypes =
    [
        "\"\"", "\"text\"", "\"12\"", "true", "false", "null", "[]", "{}", "[1,2,3]", "{\"x\":1}", "\"\\ud800\"", "\"\\u0000\"",
        "\"\\udc00\\ud800\"", "[null]", "[{}]", "\"Menu\"", "\"Gameplay\"", "\"../../etc\"", "-1",
    ];
    /// <summary>
    /// Names go between quotes unescaped, so each entry must already be valid inside a JSON string.
    /// Some match real members, which can create duplicates.
    /// </summary>
    static readonly string[] ExtraNames = ["extra_field", "__proto__", "$type", "Player", "silver", "TrainCars", "", "\\u0000", "id_data"];
    static readonly byte[][] BadBytes =
    [
        [0xFF], [0xFE, 0xFF], [0xC0, 0x80], [0xED, 0xA0, 0x80], [0xED, 0xBF, 0xBF], [0xF4, 0x90, 0x80, 0x80], [0x80], [0xE2, 0x82],
        [0x00], [0xEF, 0xBB, 0xBF], [0x22], [0x5C], [0x7B], [0x5D],
    ];

    readonly byte[] text;
    readonly JsonSpans spans;
    readonly JsonSpans.Span[] aimedValues, aimedMembers;

    /// <summary>
    /// With everythingIsRead set, the path filter is skipped and every span counts as aimed.
    /// </summary>
    public SaveMutations(byte[] text, bool everythingIsRead)
    {
        this.text = text;
        spans = new JsonSpans(text);
        bool Aimed(JsonSpans.Span s) => everythingIsRead || IsRead(s.Path);
        aimedValues = spans.Values.Where(Aimed).ToArray();
        aimedMembers = spans.Members.Where(Aimed).ToArray();
        // Pick needs at least one item, so when the filter leaves nothing, the whole set stands in
        // for the aimed one.
        if (aimedValues.Length == 0) aimedValues = [.. spans.Values];
        if (aimedMembers.Length == 0) aimedMembers = [.. spans.Members];
    }

    /// <summary>
    /// Stantions[3].progress has root Stantions and leaf progress, so it counts; another leaf there
    /// counts only if ReadListFields has it. A path without a dot, such as Stantions or
    /// Stantions[3], is the list or a whole element and counts too.
    /// </summary>
    static bool IsRead(string path)
    {
        var root = path.Split('.', '[')[0];
        if (!ReadRoots.Contains(root)) return false;
        if (root is "Player" or "transferDataString") return true;
        var leaf = path[(path.LastIndexOf('.') + 1)..];
        return !path.Contains('.') || ReadListFields.Contains(leaf);
    }

    /// <summary>One to three edits of the text.</summary>
    public Gen<Edit[]> Edits => AnyEdit.Array[1, 3];

    /// <summary>
    /// The weights add up to 23, so a replaced value comes up 10 times in 23 and a removed member 3
    /// times.
    /// </summary>
    Gen<Edit> AnyEdit => Gen.Frequency(
        (10, ReplaceValue),
        (3, RemoveMember),
        (2, DuplicateMember),
        (2, AddMember),
        (2, Truncate),
        (2, FlipByte),
        (2, InsertBadBytes));

    /// <summary>
    /// The one part in five drawn from all values can land on an aimed one as well, so aimed values
    /// get at least four fifths.
    /// </summary>
    Gen<JsonSpans.Span> Value => Gen.Frequency((4, Pick(aimedValues)), (1, Pick(spans.Values.ToArray())));
    Gen<JsonSpans.Span> Member => Gen.Frequency((4, Pick(aimedMembers)), (1, Pick(spans.Members.ToArray())));

    /// <summary>
    /// Both bounds are inclusive, hence the length minus one; an empty array has no valid index.
    /// </summary>
    static Gen<T> Pick<T>(T[] items) => Gen.Int[0, items.Length - 1].Select(i => items[i]);

    Gen<Edit> ReplaceValue => Gen.Select(Value, NewValue, (span, value) => new Edit(span.Start, span.End, Utf8(value)));

    /// <summary>A member goes with the comma that joins it to its neighbour.</summary>
    Gen<Edit> RemoveMember => Member.Select(m =>
        m.End < text.Length && text[m.End] == ','
            ? new Edit(m.Start, m.End + 1, [])
            : m.Start > 0 && text[m.Start - 1] == ',' ? new Edit(m.Start - 1, m.End, []) : new Edit(m.Start, m.End, []));

    /// <summary>
    /// An empty range makes the edit a pure insertion: "a":1 becomes "a":1,"a":1.
    /// </summary>
    Gen<Edit> DuplicateMember => Member.Select(m => new Edit(m.End, m.End, [(byte)',', .. text.AsSpan(m.Start, m.End - m.Start)]));

    /// <summary>
    /// The member goes in right after the opening brace. {"a":2} needs a comma after the new
    /// member, while {} must not get one.
    /// </summary>
    Gen<Edit> AddMember => Gen.Select(Pick(spans.Objects.ToArray()), Gen.OneOf(ExtraNames), NewValue, (o, name, value) =>
    {
        var empty = o.Start + 1 < text.Length && text[o.Start + 1] == '}';
        return new Edit(o.Start + 1, o.Start + 1, Utf8($"\"{name}\":{value}{(empty ? "" : ",")}"));
    });

    /// <summary>
    /// The cut point is at most the last byte, so a non-empty text loses at least one byte, and a
    /// cut at 0 leaves nothing.
    /// </summary>
    Gen<Edit> Truncate => Gen.Int[0, Math.Max(0, text.Length - 1)].Select(at => new Edit(at, text.Length, []));

    /// <summary>
    /// XOR with a single set bit guarantees that the byte changes; bit 0 turns 0x7B into 0x7A.
    /// </summary>
    Gen<Edit> FlipByte => Gen.Select(Gen.Int[0, Math.Max(0, text.Length - 1)], Gen.Int[0, 7], (at, bit) =>
        new Edit(at, at + 1, text.Length == 0 ? [] : [(byte)(text[at] ^ (1 << bit))]));

    /// <summary>
    /// The offset may equal the length, which appends. The bytes skip Utf8, since encoding from a
    /// string could not yield invalid sequences.
    /// </summary>
    Gen<Edit> InsertBadBytes => Gen.Select(Gen.Int[0, text.Length], Gen.OneOf(BadBytes), (at, bytes) => new Edit(at, at, bytes));

    /// <summary>
    /// The four tables take 16 of the 27 parts; the large values are rarer because they cost more
    /// to build and load. Numbers use the invariant culture, as a decimal comma would split one
    /// value in two.
    /// </summary>
    static Gen<string> NewValue => Gen.Frequency(
        (4, Gen.OneOf(HugeNumbers)),
        (4, Gen.OneOf(SmallNumbers)),
        (4, Gen.OneOf(NonFinite)),
        (4, Gen.OneOf(WrongTypes)),
        (2, Gen.Double.Select(d => d.ToString("R", System.Globalization.CultureInfo.InvariantCulture))),
        (2, Gen.Int.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))),
        (2, Gen.Int[1, 5000].Select(Nested)),
        (1, Gen.OneOf(64, 65, 100_000).Select(Nested)),
        (1, Gen.OneOf(1_000, 30_000).Select(HugeArray)),
        (1, Gen.OneOf(10_000, 1_000_000).Select(n => "\"" + new string('x', n) + "\"")),
        (2, Gen.String.Select(JsonString)));

    /// <summary>
    /// The parity of the depth picks the bracket: 2 gives [[0]] and 3 gives three nested objects
    /// around 0. Thus 64 and 100,000 make arrays and 65 makes objects.
    /// </summary>
    static string Nested(int depth) =>
        depth % 2 == 0 ? new string('[', depth) + "0" + new string(']', depth) : Repeat("{\"a\":", depth) + "0" + new string('}', depth);

    /// <summary>
    /// The closing element comes on top of the repeated ones, so the array holds count + 1 items: 2
    /// gives [0,0,0].
    /// </summary>
    static string HugeArray(int count) => count % 2 == 0 ? "[" + Repeat("0,", count) + "0]" : "[" + Repeat("{},", count) + "{}]";

    static string Repeat(string part, int count) => new StringBuilder(part.Length * count).Insert(0, part, count).ToString();

    /// <summary>A JSON string of any text, lone surrogates and control characters escaped as the writer would.</summary>
    public static string JsonString(string value)
    {
        var json = new StringBuilder(value.Length + 2).Append('"');
        foreach (var c in value)
        {
            if (c == '"') json.Append("\\\"");
            else if (c == '\\') json.Append("\\\\");
            else if (c < 0x20 || char.IsSurrogate(c)) json.Append($"\\u{(int)c:x4}");
            else json.Append(c);
        }
        return json.Append('"').ToString();
    }

    static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
