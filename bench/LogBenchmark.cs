namespace Railhaul.Bench;

using Railhaul.Engine.Logging;
using Railhaul.Game;

/// <summary>
/// Logging through the real sinks (the rotating log file and a standard error stand-in): an ordinary line,
/// and a save-sized line of 64 MB, which the log cuts to its cap.
/// </summary>
public static class LogBenchmark
{
    public static void Run(TextWriter output)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "railhaul-bench-" + Guid.NewGuid().ToString("N"));
        using var file = new RotatingFileLogSink(dataDir, GameApp.Identity.LogFileName);
        // As with --verbose: the stand-in takes every line, so the numbers stay those of both sinks.
        Log.SetSinks(new StderrLogSink(TextWriter.Null, LogLevel.Message), file);
        try
        {
            var huge = new string('x', 64 * 1024 * 1024);
            var line = Measure.MedianMilliseconds(() => Log.Message("Сохранение данных..успешно"), runs: 2000);
            var hugeLine = Measure.MedianMilliseconds(() => Log.Message(huge), runs: 20, warmup: 2);
            var onDisk = Directory.GetFiles(dataDir).Sum(f => new FileInfo(f).Length);

            output.WriteLine($"line_us_median: {line * 1000:0.0} us");
            output.WriteLine($"huge_line_ms_median: {hugeLine:0.000} ms");
            output.WriteLine($"log_bytes_on_disk: {onDisk} bytes");
        }
        finally
        {
            Log.SetSinks();
            file.Dispose();
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }
}
