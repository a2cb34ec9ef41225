/*
 * Turns region progress, station progress and employer reputation into display rows, highest value
 * first. Each method reads its maximum from the balance table and derives the bar and the number
 * text through the shared helpers below. Building the region or station rows also writes the cut
 * progress back to the records, so those two calls change game data.
 */
namespace Railhaul.Game.Garage;

using System.Globalization;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Core;

/// <summary>One row of the achievements panel: what it shows, already worked out.</summary>
public readonly record struct Achievement_row(string name, Sprite? icon, float bar, string number);

/// <summary>The three tabs' rows, best first. A maximum of zero or less shows an empty bar instead of dividing by it.</summary>
public static class Achievement_rows
{
    public static List<Achievement_row> Regions(Data_manager data)
    {
        var max = data.Table.maxRegionProgress;
        // Cut before sorting, so regions above the maximum tie and keep their list order, the sort
        // being stable.
        foreach (var region in data.Regions) region.progress = Cut(region.progress, max);
        return [.. data.Regions.OrderByDescending(r => r.progress).Select(r =>
        {
            // A progress of 30 with a maximum of 40 gives a bar of 0.75 and the text 75.00 %, with
            // the culture's decimal separator.
            var fraction = Fraction(r.progress, max);
            return new Achievement_row(Caps(r.getName()), r.icon, fraction, (fraction * 100).ToString("0.00", CultureInfo.CurrentCulture) + " %");
        })];
    }

    public static List<Achievement_row> Stations(Data_manager data)
    {
        var max = data.Table.maxStantionProgress;
        // Stations whose region index is out of range or whose region is inactive get no row, and
        // their progress stays untouched.
        var open = data.Stantions.Where(s => s.region >= 0 && s.region < data.Regions.Count && data.Regions[s.region].isActive).ToList();
        foreach (var station in open) station.progress = Cut(station.progress, max);
        return [.. open.OrderByDescending(s => s.progress).Select(s => new Achievement_row(Caps(s.getName()),
            s.progress < max ? s.iconBuildBroken : s.iconBuildNormal, Fraction(s.progress, max), Whole(s.progress) + "%"))];
    }

    public static List<Achievement_row> Employers(Data_manager data)
    {
        var max = data.Table.maxReputation;
        // Sorts by the raw reputation and cuts only the shown number, leaving the record as it is.
        return [.. data.Employers.OrderByDescending(e => e.reputation).Select(e => new Achievement_row(Caps(e.getName()),
            e.icon, Fraction(e.reputation, max), Whole(Cut(e.reputation, max))))];
    }

    /// <summary>
    /// The inner Max matters: Math.Clamp throws when its upper bound is below its lower one.
    /// </summary>
    static float Cut(float value, float max) => Math.Clamp(value, 0, Math.Max(0, max));

    static float Fraction(float value, float max) => max > 0 ? Mathf.Clamp01(value / max) : 0;

    /// <summary>
    /// Halves go to the even neighbour: 2.5 shows as 2 and 3.5 as 4.
    /// </summary>
    static string Whole(float value) => Mathf.RoundToEven(value).ToString("0", CultureInfo.CurrentCulture);

    static string Caps(string name) => name.ToUpper(CultureInfo.CurrentCulture);
}
