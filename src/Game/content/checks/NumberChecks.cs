namespace Railhaul.Game.Content.Checks;

using System.Globalization;
using Railhaul.Engine.Serialization;
using Railhaul.Game.Core;

/// <summary>
/// Every number of the catalogue is finite and at most 1e38 in size. The field text reads "NaN" and
/// "Infinity", and a float near its limit overflows in the first sum or product it meets (prices, masses,
/// weights of a draw), so one rule over all the records covers what no single field check would.
/// </summary>
static class NumberChecks
{
    const double Largest = 1e38;

    public static void Check(Data_manager data, ValidationReport report)
    {
        foreach (var (path, value) in FieldJson.Numbers(data).OrderBy(n => n.Path, StringComparer.Ordinal))
        {
            var member = path.Split('.', '[')[0];
            if (!CatalogueFiles.DesignerMembers.Contains(member)) continue;
            if (!double.IsFinite(value) || Math.Abs(value) > Largest)
                report.Add(member, $"{path} = {value.ToString(CultureInfo.InvariantCulture)}", "must be a finite number no larger than 1e38");
        }
    }
}
