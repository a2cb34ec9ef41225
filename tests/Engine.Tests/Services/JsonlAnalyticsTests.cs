/*
 * Checks how JsonlAnalytics moves reported events from its Pending buffer to events.jsonl, one
 * JSON object per line. Report adds to the buffer, and the twentieth event or a call to Flush
 * empties it into the file. Events that cannot be written stay in Pending. The tests read the file
 * back through WrittenLines, and a fixed clock makes the time written in a line predictable.
 */
namespace Railhaul.Engine.Tests.Services;

using System.Text.Json;
using Railhaul.Engine.Services;
using Railhaul.Engine.Tests.Logging;

public class JsonlAnalyticsTests : IDisposable
{
    readonly TempDirectory folder = new();
    DateTime now = new(2026, 2, 3, 4, 5, 6, DateTimeKind.Utc);

    public void Dispose() => folder.Dispose();

    string EventsFile => folder.File("events.jsonl");

    /// <summary>
    /// A file that does not exist yet counts as no lines, so a test can show that nothing was
    /// written before the first batch.
    /// </summary>
    string[] WrittenLines() => File.Exists(EventsFile) ? File.ReadAllLines(EventsFile) : [];

    [Fact]
    public void Events_are_appended_in_batches_of_twenty_and_on_flush()
    {
        var analytics = new JsonlAnalytics(folder.Path, () => now);

        // Nineteen events stay one short of a batch, so nothing is on disk until the next report
        // makes twenty.
        for (var i = 0; i < 19; i++) analytics.Report("tutorial", new Dictionary<string, object?> { ["step_start"] = i + 1 });
        Assert.Empty(WrittenLines());

        analytics.Report("Mission_length_switch");
        Assert.Equal(20, WrittenLines().Length);

        analytics.Report("skin_unlock", new Dictionary<string, object?> { ["train_id"] = 3 });
        analytics.Flush();
        // The second flush finds an empty buffer and must not repeat the last line: 20 from the
        // batch plus 1 gives 21.
        analytics.Flush();
        Assert.Equal(21, WrittenLines().Length);
        Assert.Empty(analytics.Pending);
    }

    [Fact]
    public void Each_line_is_one_object_with_time_name_and_typed_parameters()
    {
        var analytics = new JsonlAnalytics(folder.Path, () => now);

        // The parameter called "time" must not clash with the event's own time, which is why
        // parameters sit in a nested object. NaN has no JSON number form, so it is expected as the
        // string "NaN".
        analytics.Report("level_finish", new Dictionary<string, object?>
        {
            ["level_count"] = 3, ["time"] = 125L, ["result"] = "win", ["mission_commerce"] = true,
            ["region_2_progress"] = 0.25f, ["note"] = "«кавычки» \"и\"\nперенос", ["nothing"] = null, ["odd"] = float.NaN,
        });
        analytics.Flush();

        var line = Assert.Single(WrittenLines());
        using var document = JsonDocument.Parse(line);
        var root = document.RootElement;
        Assert.Equal(["time", "event", "params"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(now, root.GetProperty("time").GetDateTime().ToUniversalTime());
        Assert.Equal("level_finish", root.GetProperty("event").GetString());
        var parameters = root.GetProperty("params");
        Assert.Equal(3, parameters.GetProperty("level_count").GetInt32());
        Assert.Equal(125, parameters.GetProperty("time").GetInt64());
        Assert.Equal("win", parameters.GetProperty("result").GetString());
        Assert.True(parameters.GetProperty("mission_commerce").GetBoolean());
        Assert.Equal(0.25f, parameters.GetProperty("region_2_progress").GetSingle());
        Assert.Equal("«кавычки» \"и\"\nперенос", parameters.GetProperty("note").GetString());
        Assert.Equal(JsonValueKind.Null, parameters.GetProperty("nothing").ValueKind);
        Assert.Equal("NaN", parameters.GetProperty("odd").GetString());
    }

    [Fact]
    public void Without_a_folder_events_only_wait_in_the_buffer()
    {
        var analytics = new JsonlAnalytics(null, () => now);

        // 25 passes the batch size of twenty, so both the automatic write and the explicit flush
        // must leave the buffer intact.
        for (var i = 0; i < 25; i++) analytics.Report("open_achivments");
        analytics.Flush();

        Assert.Equal(25, analytics.Pending.Count);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_the_events_and_warns_once()
    {
        using var log = new LogCapture();
        var blocker = folder.File("a-file");
        File.WriteAllText(blocker, "");
        // The data folder would lie beneath a regular file, so it cannot be created, whatever
        // rights the test runs with.
        var analytics = new JsonlAnalytics(Path.Combine(blocker, "data"), () => now);

        // 45 reports pass the batch size more than once and Flush tries again, yet one warning is
        // expected and no event may be dropped.
        for (var i = 0; i < 45; i++) analytics.Report("Call_tow");
        analytics.Flush();

        Assert.Equal(45, analytics.Pending.Count);
        var warning = Assert.Single(log.Entries);
        Assert.StartsWith($"Analytics: cannot write {Path.Combine(blocker, "data", "events.jsonl")} (", warning.Text);
    }
}
