/*
 * Checks that the catalogue validator reports mission values outside their allowed range. Each
 * case breaks one field of a minimal catalogue and expects a message naming the file, the field,
 * the value and the rule.
 */
namespace Railhaul.Game.Tests.Missions;

using Railhaul.Game.Content;
using Railhaul.Game.Core;
using Railhaul.Game.Tests.Catalogue;

/// <summary>The start-up check of the mission list's values in the balance table.</summary>
public class ValuesCheckTests
{
    /// <summary>
    /// Three of the values lie just past their limit, such as 1 where at least 2 is needed.
    /// </summary>
    public static TheoryData<string, Action<Data_manager>, string> Broken => new()
    {
        { "no hop to a pickup", d => d.Table.maxJumpStart = 0, "balance.json: Table.maxJumpStart = 0: must be at least 1" },
        { "routes of one station", d => d.Table.maxJumpEnd = 1, "balance.json: Table.maxJumpEnd = 1: must be at least 2" },
        { "a fire mission paying less", d => d.Table.FireMissionMultiple = 0.5f, "balance.json: Table.FireMissionMultiple = 0.5: must be at least 1" },
        { "a negative price", d => d.Table.FastTravelCost = -1, "balance.json: Table.FastTravelCost = -1: must not be negative" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void a_bad_mission_value_stops_start_up_with_its_field(string variant, Action<Data_manager> breakIt, string expected)
    {
        // The catalogue is built anew for each case, because breakIt changes it in place.
        var data = MinimalCatalogue.Data();
        breakIt(data);

        var problems = CatalogueValidator.Validate(data, MinimalCatalogue.Texts(data)).Select(p => p.ToString()).ToList();

        // Matching part of a message lets the validator report other problems too; on failure they
        // are all printed.
        Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)), $"{variant}: got\n{string.Join("\n", problems)}");
    }
}
