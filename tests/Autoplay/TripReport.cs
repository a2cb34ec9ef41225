namespace Railhaul.Autoplay;

using System.Globalization;

/// <summary>
/// The player's standing as the results of one trip show it, with the silver the trip earned and what the depot
/// took before it (repairs, refills, upgrades).
/// </summary>
public sealed record TripReport(int Trip, float Silver, float Earned, float SpentBefore, float Gold, int Blueprints, float Reputation, string RegionProgress, double SimSeconds)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"trip {Trip}: silver {Silver:0} (earned {Earned:0}, depot before {SpentBefore:0}) gold {Gold:0} blueprints {Blueprints} reputation {Reputation:0.##} regions [{RegionProgress}] sim {SimSeconds:0} s");
}
