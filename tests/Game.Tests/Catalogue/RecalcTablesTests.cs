/*
 * Checks the tool that recalculates the repair and upgrade tables in the balance file. Each test
 * writes a small balance file into a temporary folder, calls Run and compares the outcome, the
 * messages and the file left on disk. Element i of a table becomes atan(i / K1) * K2 from index 1
 * on, while element 0 is kept as the designers set it. Input that can't be used must leave the
 * file untouched, with nothing new beside it.
 */
namespace Railhaul.Game.Tests.Catalogue;

using System.Text.Json;
using Railhaul.Game.Content;

public class RecalcTablesTests : IDisposable
{
    readonly TempContent content = new();
    string BalancePath => content.CatalogueFile(CatalogueFiles.BalanceFile);

    /// <summary>
    /// TempContent creates only its root folder, so the catalogue folder has to be made before a
    /// test can write the file.
    /// </summary>
    public RecalcTablesTests() => Directory.CreateDirectory(Path.GetDirectoryName(BalancePath)!);

    public void Dispose() => content.Dispose();

    (ToolOutcome Outcome, string Output) Run()
    {
        // One writer takes both the report and the errors, so a test can search a single text
        // whatever the outcome.
        var output = new StringWriter();
        var outcome = CatalogueTools.RecalcTables(content.Path, output, output);
        return (outcome, output.ToString());
    }

    static float[] Floats(JsonElement table, string name) => table.GetProperty(name).EnumerateArray().Select(e => e.GetSingle()).ToArray();

    [Fact]
    public void fills_both_tables_with_the_arc_tangent_and_keeps_element_0_and_the_rest_of_the_file()
    {
        // The values already in the tables only fix their length here: the nines are overwritten,
        // whereas 0.7 and 0.25 at index 0 must survive.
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

        var (outcome, output) = Run();

        Assert.Equal(ToolOutcome.Done, outcome);
        using var written = JsonDocument.Parse(File.ReadAllText(BalancePath));
        var table = written.RootElement.GetProperty("Table");
        // With K1 = 2 and K2 = 3 the new elements are about 1.39, 2.36 and 2.95. They are compared
        // exactly, so the tool must calculate in float and write enough digits to read the same
        // value back.
        Assert.Equal([0.7f, MathF.Atan(1 / 2f) * 3, MathF.Atan(2 / 2f) * 3, MathF.Atan(3 / 2f) * 3], Floats(table, "repairTrainKlevel"));
        Assert.Equal([0.25f, MathF.Atan(1 / 4f), MathF.Atan(2 / 4f)], Floats(table, "upgradeTrainKlevel"));
        // The raw text is compared because 12.50 and 12.5 are the same number; the trailing zero
        // shows that untouched values are not rewritten.
        Assert.Equal("12.50", table.GetProperty("CargoCostSilver").GetRawText());
        Assert.Equal("designers' comment", written.RootElement.GetProperty("Note").GetString());
        Assert.Contains("Table.repairTrainKlevel[1]: 0 -> ", output);
        Assert.Contains("Table.upgradeTrainKlevel[2]: 9 -> ", output);
        // Element 0 isn't recalculated, so it must not turn up among the reported changes.
        Assert.DoesNotContain("[0]", output);
    }

    [Fact]
    public void a_second_run_changes_nothing()
    {
        File.WriteAllText(BalancePath, """{"Table": {"kRepairK1": 8, "kRepairK2": 1, "repairTrainKlevel": [0, 0, 0], "kUpgradeK1": 8, "kUpgradeK2": 1, "upgradeTrainKlevel": [0, 0]}}""");
        // The first run fills the tables; its result is the baseline that the second run must
        // reproduce.
        Run();
        var first = File.ReadAllText(BalancePath);

        var (outcome, output) = Run();

        Assert.Equal(ToolOutcome.Done, outcome);
        Assert.Equal(first, File.ReadAllText(BalancePath));
        Assert.Contains("up to date", output);
    }

    /// <summary>
    /// Puts the given coefficients in front of two well-formed tables, so that the coefficients are
    /// the only thing wrong in a row.
    /// </summary>
    static string WithTables(string coefficients) => """{"Table": {""" + coefficients + """, "repairTrainKlevel": [0, 0, 0], "upgradeTrainKlevel": [0, 0]}}""";

    /// <summary>
    /// Each row pairs the file's text with the start of the expected message. 1e39 is beyond the
    /// float maximum of about 3.4e38 and reads as Infinity. In the last row both coefficients are
    /// finite, but 1 / 1e-30 has an arc tangent of about 1.57, and 1.57 * 3e38 is about 4.7e38,
    /// which overflows.
    /// </summary>
    public static TheoryData<string, string> BadBalance() => new()
    {
        { "{ \"Table\": [", "not valid JSON" },
        { """{"Table": {"kRepairK1": 8, "kRepairK1": 9}}""", "not valid JSON" },
        { """{"Balance": {}}""", "no \"Table\" object" },
        { """{"Table": {"kRepairK1": "two"}}""", "Table.kRepairK1: expected a number" },
        { """{"Table": {"kRepairK1": 0, "kUpgradeK1": 8, "repairTrainKlevel": [0, 0]}}""", "kRepairK1 and kUpgradeK1 must not be 0" },
        // Infinity and NaN cannot be written as JSON numbers: the write used to throw and leave balance.json.tmp.
        { WithTables(""" "kRepairK1": 8, "kRepairK2": "Infinity", "kUpgradeK1": 8 """), "Table.kRepairK2: must be a finite number, not Infinity" },
        { WithTables(""" "kRepairK1": 8, "kUpgradeK1": 8, "kUpgradeK2": "NaN" """), "Table.kUpgradeK2: must be a finite number, not NaN" },
        { WithTables(""" "kRepairK1": "-Infinity", "kUpgradeK1": 8 """), "Table.kRepairK1: must be a finite number, not -Infinity" },
        { WithTables(""" "kRepairK1": 8, "kUpgradeK1": 1e39 """), "Table.kUpgradeK1: must be a finite number, not Infinity" },
        { """{"Table": {"kRepairK1": 8, "kUpgradeK1": 8, "repairTrainKlevel": ["Infinity", 0], "upgradeTrainKlevel": [0, 0]}}""", "Table.repairTrainKlevel[0]: must be a finite number" },
        // Finite coefficients whose product passes the float range.
        { WithTables(""" "kRepairK1": 1e-30, "kRepairK2": 3e38, "kUpgradeK1": 8 """), "Table.repairTrainKlevel[1] comes out as Infinity: Table.kRepairK2 is too large" },
    };

    [Theory]
    [MemberData(nameof(BadBalance))]
    public void data_it_cannot_use_is_refused_naming_the_field_and_the_file_stays_as_it_was(string json, string expected)
    {
        File.WriteAllText(BalancePath, json);

        var (outcome, output) = Run();

        Assert.Equal(ToolOutcome.BadData, outcome);
        // The message must follow the path directly, so the expected text has to begin with the
        // field or the reason.
        Assert.Contains($"{BalancePath}: {expected}", output);
        Assert.Equal(json, File.ReadAllText(BalancePath));
        // The balance file must be the only one in its folder, which shows that a refused run
        // leaves no temporary file behind.
        Assert.Equal([BalancePath], Directory.GetFiles(Path.GetDirectoryName(BalancePath)!));
    }

    /// <summary>
    /// The constructor made the folder but no file. This is reported as FileFailed, apart from
    /// BadData, which stands for a file that was read but can't be used.
    /// </summary>
    [Fact]
    public void a_missing_file_is_a_file_failure()
    {
        var (outcome, output) = Run();

        Assert.Equal(ToolOutcome.FileFailed, outcome);
        Assert.Contains("cannot read", output);
    }
}
