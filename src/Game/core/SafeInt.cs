namespace Railhaul.Game.Core;

/// <summary>
/// A 32-bit integer kept masked in memory; every assignment draws a new salt.
/// Deliberately not serialisable: the records that hold one keep a plain copy for saving.
/// </summary>
public readonly struct SafeInt : IEquatable<SafeInt>, IEquatable<int>, IFormattable
{
    readonly int value;
    readonly int salt;

    public SafeInt(int plain)
    {
        salt = MaskSalt.Next();
        value = plain ^ salt;
    }

    public int Value => value ^ salt;

    public static implicit operator SafeInt(int plain) => new(plain);
    public static implicit operator int(SafeInt safe) => safe.Value;

    public bool Equals(SafeInt other) => Value == other.Value;
    public bool Equals(int other) => Value == other;

    public override bool Equals(object? obj) => obj switch
    {
        SafeInt s => Equals(s),
        int i => Equals(i),
        _ => false,
    };

    public override int GetHashCode() => Value.GetHashCode();
    public override string ToString() => Value.ToString();
    public string ToString(string? format, IFormatProvider? formatProvider) => Value.ToString(format, formatProvider);
}
