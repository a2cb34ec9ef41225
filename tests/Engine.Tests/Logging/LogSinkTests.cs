/*
 * Checks the rotating file, memory and standard error sinks, both alone and behind Log, which
 * passes each line to the sinks of the current flow. The rotation tests write to the sink directly
 * with a fixed clock, so line lengths are known in advance. The failure tests go through Log,
 * because a broken file sink has to report itself to the other sinks, where a LogCapture listens.
 */
namespace Railhaul.Engine.Tests.Logging;

using Railhaul.Engine.Logging;

public class RotatingFileLogSinkTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no test sees another's files.
    /// </summary>
    readonly TempDirectory folder = new();
    readonly DateTime now = new(2026, 3, 4, 5, 6, 7, 890);

    public void Dispose() => folder.Dispose();

    RotatingFileLogSink Sink(long maxBytes, int keep) => new(folder.Path, "railhaul.log", maxBytes: maxBytes, keep: keep, clock: () => now);

    [Fact]
    public void Lines_are_stamped_with_the_injected_clock_and_level()
    {
        // The using statement closes the sink before the file is read.
        using (var sink = Sink(1024, 3)) sink.Write(LogLevel.Warning, "Сохранение данных");

        Assert.Equal("2026-03-04 05:06:07.890 [Warning] Сохранение данных\n", File.ReadAllText(folder.File("railhaul.log")));
    }

    [Fact]
    public void A_full_file_is_rotated_and_only_the_newest_files_are_kept()
    {
        // Each line is 41 bytes, so a 100-byte file holds two lines.
        using (var sink = Sink(maxBytes: 100, keep: 2))
            for (var i = 0; i < 9; i++) sink.Write(LogLevel.Message, $"line {i}");

        string[] Lines(string name) => File.ReadAllLines(folder.File(name)).Select(l => l[^6..]).ToArray();
        Assert.Equal(["line 8"], Lines("railhaul.log"));
        Assert.Equal(["line 6", "line 7"], Lines("railhaul.1.log"));
        Assert.Equal(["line 4", "line 5"], Lines("railhaul.2.log"));
        Assert.False(File.Exists(folder.File("railhaul.3.log")));
        Assert.All(Directory.GetFiles(folder.Path), f => Assert.True(new FileInfo(f).Length <= 100));
    }

    [Fact]
    public void Rotation_continues_from_a_file_left_by_an_earlier_run()
    {
        // The old file has 91 bytes and the new line needs 46, which passes 100. The sink must
        // therefore count what is already in the file, not start from zero.
        File.WriteAllText(folder.File("railhaul.log"), new string('x', 90) + "\n");

        using (var sink = Sink(maxBytes: 100, keep: 1)) sink.Write(LogLevel.Error, "after restart");

        Assert.Equal(91, new FileInfo(folder.File("railhaul.1.log")).Length);
        Assert.EndsWith("[Error] after restart\n", File.ReadAllText(folder.File("railhaul.log")));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_not_thrown()
    {
        // A file stands where the folder's parent should be, so creating the folder has to fail.
        var blocker = folder.File("a-file");
        File.WriteAllText(blocker, "");
        using var sink = new RotatingFileLogSink(Path.Combine(blocker, "logs"), "railhaul.log", clock: () => now);

        sink.Write(LogLevel.Error, "lost");

        Assert.NotNull(sink.LastError);
    }
}

/// <summary>A log file that cannot be written must say so once through the other sinks, not lose logging silently.</summary>
public class FailingFileSinkTests : IDisposable
{
    readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("railhaul.log")] // the file is a folder
    [InlineData("blocker/logs/railhaul.log")] // the folder is under a file
    public void The_first_failed_line_is_warned_about_once_to_the_other_sinks(string logPath)
    {
        // Both obstacles are made for either case; logPath decides which one the sink runs into.
        Directory.CreateDirectory(folder.File("railhaul.log"));
        File.WriteAllText(folder.File("blocker"), "");
        using var sink = new RotatingFileLogSink(Path.GetDirectoryName(folder.File(logPath))!, "railhaul.log");
        using var log = new LogCapture();
        Log.AddSink(sink);
        try
        {
            for (var i = 0; i < 5; i++) Log.Message($"line {i}");
        }
        finally { Log.RemoveSink(sink); }

        // Five writes fail but only the first is announced, or a broken file would double each
        // line in the other sinks.
        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        // Only the two ends are compared, because the reason in the brackets comes from the system
        // and varies.
        Assert.StartsWith($"Log: cannot write {folder.File(logPath)} (", warning.Text);
        Assert.EndsWith("); logging goes on without the file.", warning.Text);
        Assert.Equal(5, log.Entries.Count(e => e.Level == LogLevel.Message));
        Assert.NotNull(sink.LastError);
    }

    [Fact]
    public void A_file_that_comes_back_is_written_again_and_a_new_failure_is_warned_about_again()
    {
        var path = folder.File("railhaul.log");
        Directory.CreateDirectory(path);
        using var sink = new RotatingFileLogSink(folder.Path, "railhaul.log");
        using var log = new LogCapture();
        Log.AddSink(sink);
        try
        {
            Log.Message("lost");
            Directory.Delete(path);
            // This write succeeds, gives no warning, and makes the sink ready to warn again at the
            // next failure.
            Log.Message("kept");
            // Closes the file so that it can be read and deleted. The sink stays registered, and a
            // later write tries to open the file again.
            sink.Dispose();
            Assert.EndsWith("[Message] kept\n", File.ReadAllText(path));
            File.Delete(path);
            Directory.CreateDirectory(path);
            Log.Message("lost again");
        }
        finally { Log.RemoveSink(sink); }

        // One warning for "lost" and one for "lost again".
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning));
    }
}

public class MemoryAndStderrSinkTests
{
    [Fact]
    public void The_memory_sink_keeps_levels_and_texts_in_order()
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            Log.Message("one");
            Log.Warning(2);
            Log.Error(null);
        }
        finally { Log.RemoveSink(sink); }

        // Values are turned into text before they reach the sink: 2 becomes "2" and null becomes
        // "Null".
        Assert.Equal([(LogLevel.Message, "one"), (LogLevel.Warning, "2"), (LogLevel.Error, "Null")], sink.Entries);
        sink.Clear();
        Assert.Empty(sink.Entries);
    }

    [Fact]
    public async Task A_flows_sinks_hear_it_and_the_tasks_it_starts_but_no_flow_beside_it()
    {
        using var log = new LogCapture();
        using var bothReady = new Barrier(2);
        var beside = Task.Run(() =>
        {
            var own = new MemoryLogSink();
            // The task starts out with the sinks of the test that launched it. SetSinks replaces
            // them for this flow only, so "beside" must not show up in the test's capture.
            Log.SetSinks(own);
            Assert.True(bothReady.SignalAndWait(TimeSpan.FromSeconds(10)));
            Log.Message("beside");
            return own.Entries.Select(e => e.Text).ToArray();
        });
        // Neither side logs before both have their sinks in place, so a leak in either direction
        // would show.
        Assert.True(bothReady.SignalAndWait(TimeSpan.FromSeconds(10)));
        await Task.Run(() => Log.Message("child"));

        Assert.Equal(["beside"], await beside);
        Assert.Equal(["child"], log.Entries.Select(e => e.Text));
    }

    [Fact]
    public void The_stderr_sink_puts_the_level_in_front()
    {
        var output = new StringWriter();
        new StderrLogSink(output).Write(LogLevel.Error, "Вагон 0 с грузом 3шт");

        Assert.Equal($"[Error] Вагон 0 с грузом 3шт{Environment.NewLine}", output.ToString());
    }

    [Theory]
    [InlineData(null, "[Warning] w|[Error] e")]               // the default: the terminal is not flooded
    [InlineData(LogLevel.Message, "[Message] m|[Warning] w|[Error] e")]
    [InlineData(LogLevel.Error, "[Error] e")]
    public void The_stderr_sink_writes_from_its_least_level_up(LogLevel? minimum, string expected)
    {
        var output = new StringWriter();
        // Null stands for the constructor without a level, which tests the built-in default.
        var sink = minimum is { } least ? new StderrLogSink(output, least) : new StderrLogSink(output);
        sink.Write(LogLevel.Message, "m");
        sink.Write(LogLevel.Warning, "w");
        sink.Write(LogLevel.Error, "e");

        // The last line also ends with a line break, so the empty piece after it is dropped before
        // comparing.
        Assert.Equal(expected.Split('|'), output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}
