namespace Railhaul.Game.Content;

using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Railhaul.Engine.Serialization;
using Railhaul.Game.Core;
using Railhaul.Game.Economy;

/// <summary>How a designers' command ended.</summary>
public enum ToolOutcome
{
    Done,
    /// <summary>A file could not be read or written.</summary>
    FileFailed,
    /// <summary>The data itself is wrong; nothing was written.</summary>
    BadData,
}

/// <summary>The designers' commands over the content folder (the desktop host offers them on its command line).</summary>
public static class CatalogueTools
{
    // A repeated member would otherwise throw later, when the object is first looked into.
    static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, AllowDuplicateProperties = false };
    static readonly JsonWriterOptions WriteOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Recomputes the balance table's two level tables with its <c>calc</c> and writes them back into
    /// catalogue/balance.json, leaving every other member as written. Prints each changed entry.
    /// A problem goes to <paramref name="errors"/> with the file and field; then the file is left as it was.
    /// </summary>
    public static ToolOutcome RecalcTables(string contentDirectory, TextWriter output, TextWriter errors)
    {
        var path = Path.Combine(contentDirectory, CatalogueFiles.CatalogueFolder, CatalogueFiles.BalanceFile);
        ToolOutcome Fail(ToolOutcome outcome, string what)
        {
            errors.WriteLine($"{path}: {what}");
            return outcome;
        }
        ToolOutcome Bad(string what) => Fail(ToolOutcome.BadData, what);

        JsonObject root;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path), documentOptions: ReadOptions) is not JsonObject parsed) return Bad("the file must hold one JSON object");
            root = parsed;
        }
        catch (JsonException e) { return Bad($"not valid JSON: {e.Message}"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Fail(ToolOutcome.FileFailed, $"cannot read: {e.Message}"); }
        if (root[nameof(Data_manager.Table)] is not JsonObject tableJson) return Bad("no \"Table\" object");

        var table = new TableVar_data_sm();
        try { FieldJson.Overwrite(table, tableJson.ToJsonString()); }
        catch (FieldJsonException e) { return Bad($"Table.{e.MemberPath}: {e.Problem()}"); }
        if (CoefficientProblem(table) is { } coefficient) return Bad(coefficient);

        var before = (Repair: (float[])table.repairTrainKlevel.Clone(), Upgrade: (float[])table.upgradeTrainKlevel.Clone());
        table.calc();
        var overflow = TableProblem(nameof(table.repairTrainKlevel), table.repairTrainKlevel, nameof(table.kRepairK2))
            ?? TableProblem(nameof(table.upgradeTrainKlevel), table.upgradeTrainKlevel, nameof(table.kUpgradeK2));
        if (overflow is not null) return Bad(overflow);

        var changes = Changes(nameof(table.repairTrainKlevel), before.Repair, table.repairTrainKlevel)
            .Concat(Changes(nameof(table.upgradeTrainKlevel), before.Upgrade, table.upgradeTrainKlevel)).ToList();
        if (changes.Count == 0)
        {
            output.WriteLine($"{path}: the level tables are up to date");
            return ToolOutcome.Done;
        }

        tableJson[nameof(table.repairTrainKlevel)] = ArrayOf(table.repairTrainKlevel);
        tableJson[nameof(table.upgradeTrainKlevel)] = ArrayOf(table.upgradeTrainKlevel);
        if (Write(root, path) is { } error) return Fail(ToolOutcome.FileFailed, $"cannot write: {error}");

        foreach (var change in changes) output.WriteLine(change);
        output.WriteLine($"{path}: {changes.Count} entries changed");
        return ToolOutcome.Done;
    }

    static string? CoefficientProblem(TableVar_data_sm table)
    {
        foreach (var (name, value) in new[]
                 {
                     (nameof(table.kRepairK1), table.kRepairK1), (nameof(table.kRepairK2), table.kRepairK2),
                     (nameof(table.kUpgradeK1), table.kUpgradeK1), (nameof(table.kUpgradeK2), table.kUpgradeK2),
                 })
        {
            // A number past the float range reads as infinity, so the message says so.
            if (!float.IsFinite(value)) return $"Table.{name}: must be a finite number, not {Text(value)} (a float holds at most ±3.4e38)";
        }
        // atan(i / 0) would fill the whole table with the same value.
        return table.kRepairK1 == 0 || table.kUpgradeK1 == 0 ? "kRepairK1 and kUpgradeK1 must not be 0" : null;
    }

    /// <summary>Element 0 is kept as written, the rest overflow only when the K2 coefficient is too large.</summary>
    static string? TableProblem(string field, float[] values, string scale)
    {
        for (var i = 0; i < values.Length; i++)
        {
            if (float.IsFinite(values[i])) continue;
            return i == 0
                ? $"Table.{field}[0]: must be a finite number, not {Text(values[0])}"
                : $"Table.{field}[{i}] comes out as {Text(values[i])}: Table.{scale} is too large";
        }
        return null;
    }

    static IEnumerable<string> Changes(string field, float[] before, float[] after)
    {
        for (var i = 0; i < after.Length; i++)
            if (!before[i].Equals(after[i]))
                yield return $"Table.{field}[{i}]: {Text(before[i])} -> {Text(after[i])}";
    }

    static string Text(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    static JsonArray ArrayOf(float[] values) => new(values.Select(v => (JsonNode?)JsonValue.Create(v)).ToArray());

    /// <summary>Writes beside the file and moves over it, so a failed write leaves the old file whole and no copy behind.</summary>
    static string? Write(JsonObject root, string path)
    {
        var temporary = path + ".tmp";
        try
        {
            using (var stream = File.Create(temporary))
            {
                using (var writer = new Utf8JsonWriter(stream, WriteOptions)) root.WriteTo(writer);
                stream.Write("\n"u8);
            }
            File.Move(temporary, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        finally
        {
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
