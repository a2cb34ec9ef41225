using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Railhaul.Engine.Serialization;

namespace Railhaul.Game.Content;

/// <summary>The designers' commands over the content folder (the desktop host offers them on its command line).</summary>
public static class CatalogueTools
{
    static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
    static readonly JsonWriterOptions WriteOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Recomputes the balance table's two level tables with its <c>calc</c> and writes them back into
    /// catalogue/balance.json, leaving every other member as written. Prints each changed entry.
    /// </summary>
    /// <returns>The exit code: 0 when done (changed or not), 1 when the file could not be read, used or written.</returns>
    public static int RecalcTables(string contentDirectory, TextWriter output)
    {
        var path = Path.Combine(contentDirectory, CatalogueFiles.CatalogueFolder, CatalogueFiles.BalanceFile);
        int Fail(string what)
        {
            output.WriteLine($"{path}: {what}");
            return 1;
        }

        JsonObject root;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path), documentOptions: ReadOptions) is not JsonObject parsed) return Fail("the file must hold one JSON object");
            root = parsed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return Fail(e is JsonException ? $"not valid JSON: {e.Message}" : $"cannot read: {e.Message}");
        }
        if (root[nameof(Data_manager.Table)] is not JsonObject tableJson) return Fail("no \"Table\" object");

        var table = new TableVar_data_sm();
        try { FieldJson.Overwrite(table, tableJson.ToJsonString()); }
        catch (FieldJsonException e) { return Fail($"Table.{e.MemberPath}: {e.Problem()}"); }
        // atan(i / 0) would fill the whole table with the same value.
        if (table.kRepairK1 == 0 || table.kUpgradeK1 == 0) return Fail("kRepairK1 and kUpgradeK1 must not be 0");

        var before = (Repair: (float[])table.repairTrainKlevel.Clone(), Upgrade: (float[])table.upgradeTrainKlevel.Clone());
        table.calc();
        var changes = Changes(nameof(table.repairTrainKlevel), before.Repair, table.repairTrainKlevel)
            .Concat(Changes(nameof(table.upgradeTrainKlevel), before.Upgrade, table.upgradeTrainKlevel)).ToList();
        if (changes.Count == 0)
        {
            output.WriteLine($"{path}: the level tables are up to date");
            return 0;
        }

        tableJson[nameof(table.repairTrainKlevel)] = ArrayOf(table.repairTrainKlevel);
        tableJson[nameof(table.upgradeTrainKlevel)] = ArrayOf(table.upgradeTrainKlevel);
        if (Write(root, path) is { } error) return Fail($"cannot write: {error}");

        foreach (var change in changes) output.WriteLine(change);
        output.WriteLine($"{path}: {changes.Count} entries changed");
        return 0;
    }

    static IEnumerable<string> Changes(string field, float[] before, float[] after)
    {
        for (var i = 0; i < after.Length; i++)
            if (!before[i].Equals(after[i]))
                yield return $"Table.{field}[{i}]: {Text(before[i])} -> {Text(after[i])}";
    }

    static string Text(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    static JsonArray ArrayOf(float[] values) => new(values.Select(v => (JsonNode?)JsonValue.Create(v)).ToArray());

    /// <summary>Writes beside the file and moves over it, so a failed write leaves the old file whole.</summary>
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
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return e.Message;
        }
    }
}
