namespace Railhaul.Game.Core.Save;

using System.Globalization;

/// <summary>The short check value stored next to the saved text.</summary>
public static class SaveCheck
{
    /// <summary>The hash of <paramref name="text"/> as signed decimal text, each code unit XORed with <paramref name="key"/>.</summary>
    public static string Compute(string text, ushort key) =>
        Data_manager.EncodeDecrypt(StableHash(text).ToString(CultureInfo.InvariantCulture), key);

    /// <summary>
    /// FNV-1a over the UTF-16 code units. The runtime's own string hash is randomised per process,
    /// so it cannot check a text written by an earlier run.
    /// </summary>
    public static int StableHash(string text)
    {
        unchecked
        {
            var hash = 2166136261u;
            foreach (var c in text)
            {
                hash ^= c;
                hash *= 16777619u;
            }
            return (int)hash;
        }
    }
}
