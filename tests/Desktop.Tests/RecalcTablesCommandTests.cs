/*
 * Checks the exit codes and error text of two table commands, run in-process against a catalogue
 * built in a temp folder. The commands take the folder through their options and write errors to a
 * StringWriter, which the asserts read. xUnit makes a new instance per case, so each case gets its
 * own folder and Dispose removes it.
 */
namespace Railhaul.Desktop.Tests;

public class RecalcTablesCommandTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "railhaul-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }

    /// <summary>
    /// A null balance means no file is written. The infinity is a quoted string because JSON has no
    /// literal for it, and the error must name the field by its path.
    /// </summary>
    public static TheoryData<string?, int, string> Cases => new()
    {
        { """{"Table": {"kRepairK1": 8, "kRepairK2": 1, "repairTrainKlevel": [0, 0], "kUpgradeK1": 8, "kUpgradeK2": 1, "upgradeTrainKlevel": [0, 0]}}""", ExitCodes.Ok, "" },
        { """{"Table": {"kRepairK1": 8, "kRepairK2": "Infinity", "repairTrainKlevel": [0, 0], "kUpgradeK1": 8}}""", ExitCodes.BadData, "Table.kRepairK2: must be a finite number" },
        { null, ExitCodes.Failure, "cannot read" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Bad_data_exits_as_bad_game_data_and_a_missing_file_as_a_failure(string? balance, int expectedCode, string expectedError)
    {
        var catalogue = Path.Combine(folder, "catalogue");
        Directory.CreateDirectory(catalogue);
        if (balance is not null) File.WriteAllText(Path.Combine(catalogue, "balance.json"), balance);
        var errors = new StringWriter();

        var code = RecalcTablesCommand.Run(new CommandLineOptions { RecalcTables = true, RecalcTablesDirectory = folder }, new StringWriter(), errors);

        Assert.Equal(expectedCode, code);
        // The Ok case expects an empty string, which any text contains, so there the exit code
        // alone decides.
        Assert.Contains(expectedError, errors.ToString());
    }

    [Fact]
    public void The_localization_table_command_exits_as_bad_game_data_on_a_catalogue_it_cannot_read()
    {
        // The catalogue folder exists but is empty, and this command reports that as bad data, not
        // as a failure.
        Directory.CreateDirectory(Path.Combine(folder, "catalogue"));
        var errors = new StringWriter();

        var code = LocalizationTableCommand.Run(new CommandLineOptions { LocalizationTable = true, LocalizationTableDirectory = folder }, new StringWriter(), errors);

        Assert.Equal(ExitCodes.BadData, code);
        Assert.Contains("missing from", errors.ToString());
        Assert.Contains("were not written", errors.ToString());
    }
}
