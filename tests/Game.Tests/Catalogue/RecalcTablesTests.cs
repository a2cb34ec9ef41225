using System.Text.Json;
using Railhaul.Game.Content;

namespace Railhaul.Game.Tests.Content;

public class RecalcTablesTests : IDisposable
{
    readonly TempContent content = new();
    string BalancePath => content.CatalogueFile(CatalogueFiles.BalanceFile);

    public RecalcTablesTests() => Directory.CreateDirectory(Path.GetDirectoryName(BalancePath)!);

    public void Dispose() => content.Dispose();

    (int Code, string Output) Run()
    {
        var output = new StringWriter();
        var code = CatalogueTools.RecalcTables(content.Path, output);
        return (code, output.ToString());
    }

    static float[] Floats(JsonElement table, string name) => table.GetProperty(name).EnumerateArray().Select(e => e.GetSingle()).ToArray();

    [Fact]
    public void fills_both_tables_with_the_arc_tangent_and_keeps_element_0_and_the_rest_of_the_file()
    {
        File.WriteAllText(BalancePath, """
            {
              "Note": "designers' comment",
              "Table": {
                "CargoCostSilver": 12.50,
                "kRepairK1": 2, "kRepairK2": 3, "repairTrainKlevel": [0.7, 0, 0, 0],
                "kUpgradeK1": 4, "kUpgradeK2": 1, "upgradeTrainKlevel": [0.25, 9, 9]
              }
            }
            """);

        var (code, output) = Run();

        Assert.Equal(0, code);
        using var written = JsonDocument.Parse(File.ReadAllText(BalancePath));
        var table = written.RootElement.GetProperty("Table");
        Assert.Equal([0.7f, MathF.Atan(1 / 2f) * 3, MathF.Atan(2 / 2f) * 3, MathF.Atan(3 / 2f) * 3], Floats(table, "repairTrainKlevel"));
        Assert.Equal([0.25f, MathF.Atan(1 / 4f), MathF.Atan(2 / 4f)], Floats(table, "upgradeTrainKlevel"));
        Assert.Equal("12.50", table.GetProperty("CargoCostSilver").GetRawText());
        Assert.Equal("designers' comment", written.RootElement.GetProperty("Note").GetString());
        Assert.Contains("Table.repairTrainKlevel[1]: 0 -> ", output);
        Assert.Contains("Table.upgradeTrainKlevel[2]: 9 -> ", output);
        Assert.DoesNotContain("[0]", output);
    }

    [Fact]
    public void a_second_run_changes_nothing()
    {
        File.WriteAllText(BalancePath, """{"Table": {"kRepairK1": 8, "kRepairK2": 1, "repairTrainKlevel": [0, 0, 0], "kUpgradeK1": 8, "kUpgradeK2": 1, "upgradeTrainKlevel": [0, 0]}}""");
        Run();
        var first = File.ReadAllText(BalancePath);

        var (code, output) = Run();

        Assert.Equal(0, code);
        Assert.Equal(first, File.ReadAllText(BalancePath));
        Assert.Contains("up to date", output);
    }

    public static TheoryData<string?, string> BadBalance() => new()
    {
        { null, "cannot read" },
        { "{ \"Table\": [", "not valid JSON" },
        { """{"Balance": {}}""", "no \"Table\" object" },
        { """{"Table": {"kRepairK1": "two"}}""", "Table.kRepairK1: expected a number" },
        { """{"Table": {"kRepairK1": 0, "kUpgradeK1": 8, "repairTrainKlevel": [0, 0]}}""", "kRepairK1 and kUpgradeK1 must not be 0" },
    };

    [Theory]
    [MemberData(nameof(BadBalance))]
    public void a_file_it_cannot_use_fails_and_stays_as_it_was(string? json, string expected)
    {
        if (json is not null) File.WriteAllText(BalancePath, json);

        var (code, output) = Run();

        Assert.Equal(1, code);
        Assert.Contains(expected, output);
        if (json is not null) Assert.Equal(json, File.ReadAllText(BalancePath));
    }
}
