namespace Railhaul.Game.Missions.Ui;

using System.Globalization;
using Railhaul.Game.Core.Records;

/// <summary>How the mission screens print numbers: tonnes with two decimals and a point whatever the language, rewards whole.</summary>
public static class Mission_text
{
    /// <summary>The mission's cargo in tonnes: wagon-loads × a wagon's capacity, "{0:0.00}" with "," turned into ".".</summary>
    public static string Tonnes(Mission_data_sm m, float wagonCapacity) =>
        string.Format(CultureInfo.CurrentCulture, "{0:0.00}", m.percent_cargo * wagonCapacity).Replace(",", ".");

    /// <summary>A list reward: "+" and the whole part.</summary>
    public static string Plus(float value) => "+" + ((long)value).ToString(CultureInfo.InvariantCulture);

    /// <summary>The employer's bonus over the base pay, as a whole percentage: factor 1.25 is "+25 %" (in the language's way of writing it).</summary>
    public static string Bonus(float employerK) =>
        "+" + string.Format(CultureInfo.CurrentCulture, "{0:P0}", employerK - 1).Replace(",", ".");

    /// <summary>A shown amount rounded to a whole number, halves to even.</summary>
    public static string Whole(float value) => MathF.Round(value, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
}
