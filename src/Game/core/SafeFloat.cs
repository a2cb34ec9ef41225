namespace Railhaul.Game.Core;

/// <summary>
/// A float kept masked in memory (its bits xor a salt); every assignment draws a new salt.
/// Deliberately not serialisable: the records that hold one keep a plain copy for saving.
/// </summary>
public readonly struct SafeFloat : IEquatable<SafeFloat>, IEquatable<float>, IFormattable
{
    readonly int value;
    readonly int salt;

    public SafeFloat(float plain)
    {
        salt = MaskSalt.Next();
        value = BitConverter.SingleToInt32Bits(plain) ^ salt;
    }

    public float Value => BitConverter.Int32BitsToSingle(value ^ salt);

    public static implicit operator SafeFloat(float plain) => new(plain);
    public static implicit operator float(SafeFloat safe) => safe.Value;

    public bool Equals(SafeFloat other) => Value.Equals(other.Value);
    public bool Equals(float other) => Value.Equals(other);

    public override bool Equals(object? obj) => obj switch
    {
        SafeFloat s => Equals(s),
        float f => Equals(f),
        _ => false,
    };

    public override int GetHashCode() => Value.GetHashCode();
    public override string ToString() => Value.ToString();
    public string ToString(string? format, IFormatProvider? formatProvider) => Value.ToString(format, formatProvider);
}
