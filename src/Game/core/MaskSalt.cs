namespace Railhaul.Game.Core;

/// <summary>
/// Salts for <see cref="SafeInt"/> and <see cref="SafeFloat"/>. A counter pushed through a bit mixer:
/// enough to keep the plain number out of memory, and no gameplay randomness is spent on it.
/// </summary>
static class MaskSalt
{
    static int counter;

    public static int Next()
    {
        var x = (uint)Interlocked.Increment(ref counter);
        // Finaliser of MurmurHash3: a bijection, so a non-zero counter never yields a zero salt.
        x ^= x >> 16;
        x *= 0x85EBCA6B;
        x ^= x >> 13;
        x *= 0xC2B2AE35;
        x ^= x >> 16;
        return (int)x;
    }
}
