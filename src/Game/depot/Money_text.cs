namespace Railhaul.Game.Depot;

using System.Globalization;

/// <summary>Prices as the depot prints them: whole numbers with group separators.</summary>
public static class Money_text
{
    public static string Grouped(float amount) =>
        float.IsFinite(amount) ? amount.ToString("#,0", CultureInfo.InvariantCulture) : "0";
}
