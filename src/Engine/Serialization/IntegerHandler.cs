/*
 * Converts integers and enums to and from JSON numbers, using long as the common form in between.
 * For settles the numeric type and returns null when Ranges lacks it, so the private constructor
 * can look up its range without a test. Check and Read, inherited from ScalarHandler, share
 * TryRead, which gets a whole long, tests the range and only then converts.
 */
namespace Railhaul.Engine.Serialization;

using System.Globalization;
using System.Text.Json;

/// <summary>Whole numbers of the given type, and enums as their integer value.</summary>
sealed class IntegerHandler : ScalarHandler
{
    /// <summary>
    /// A type without a row here has no handler from For. Bounds are held as long, so a ulong row
    /// would not fit.
    /// </summary>
    static readonly Dictionary<Type, (long Min, long Max)> Ranges = new()
    {
        [typeof(int)] = (int.MinValue, int.MaxValue),
        [typeof(long)] = (long.MinValue, long.MaxValue),
        [typeof(uint)] = (uint.MinValue, uint.MaxValue),
        [typeof(ushort)] = (ushort.MinValue, ushort.MaxValue),
        [typeof(short)] = (short.MinValue, short.MaxValue),
        [typeof(byte)] = (byte.MinValue, byte.MaxValue),
    };

    readonly Type type;
    readonly Type numberType;
    readonly (long Min, long Max) range;

    IntegerHandler(Type type, Type numberType)
    {
        this.type = type;
        this.numberType = numberType;
        range = Ranges[numberType];
    }

    /// <summary>A handler for an integer type or an enum over one; null for anything else.</summary>
    public static IntegerHandler? For(Type type)
    {
        var numberType = type.IsEnum ? Enum.GetUnderlyingType(type) : type;
        return Ranges.ContainsKey(numberType) ? new IntegerHandler(type, numberType) : null;
    }

    protected override string Expected => $"a whole number from {range.Min} to {range.Max}";

    /// <summary>
    /// Null is written as 0, and an enum as its number.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, object? value, int depth) =>
        writer.WriteNumberValue(value is null ? 0 : Convert.ToInt64(value, CultureInfo.InvariantCulture));

    protected override bool TryRead(JsonElement json, out object? value)
    {
        value = null;
        if (!TryReadWhole(json, out var number) || number < range.Min || number > range.Max) return false;
        // The range test above keeps this conversion from overflowing. Enum.ToObject also accepts
        // numbers that have no named member, so those are kept.
        value = type.IsEnum ? Enum.ToObject(type, number) : Convert.ChangeType(number, numberType, CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>Accepts 12 and also 12.0 or 1.2e1, which hand-edited files produce.</summary>
    static bool TryReadWhole(JsonElement json, out long number)
    {
        number = 0;
        if (json.ValueKind != JsonValueKind.Number) return false;
        if (json.TryGetInt64(out number)) return true;
        // 1.2e1 fails TryGetInt64 and arrives here as 12, while 12.5 fails the Floor test. The
        // upper test is >= because long.MaxValue becomes 2^63 as a double, one more than a long
        // can hold; long.MinValue converts exactly.
        if (!json.TryGetDouble(out var real) || real != Math.Floor(real) || real < long.MinValue || real >= long.MaxValue) return false;
        number = (long)real;
        return true;
    }
}
