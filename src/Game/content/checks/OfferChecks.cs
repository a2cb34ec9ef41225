namespace Railhaul.Game.Content.Checks;

using Railhaul.Game.Core;

/// <summary>What the map offers: the designer's missions, and a text for every kind of offer of every employer.</summary>
static class OfferChecks
{
    public static void Check(Data_manager data, ValidationReport report)
    {
        if (data.Missions.Count == 0)
            report.Add(nameof(data.Missions), "Missions", "is empty: the map offers these until the tutorial is done");

        for (var i = 0; i < data.Employers.Count; i++)
            foreach (var (_, field, pool) in CatalogueTerms.EmployerPools)
                if (pool(data.Employers[i]).Count == 0)
                    report.Add(nameof(data.Employers), $"Employers[{i}].{field}", "is empty: an offer of this kind would have no text");
    }
}
