namespace Railhaul.Engine.Tests.Logging;

using System.Text;
using Railhaul.Engine.Logging;

public class LogLineTests
{
    // Built at run time: an attribute cannot hold a lone surrogate.
    public static TheoryData<string, int, string> Cuts => new()
    {
        { "abcdefghij", 10, "abcdefghij" },
        { "abcdefghijkl", 10, "abcdefghij… [2 bytes left out]" },
        // Two bytes a letter: the cut falls between letters, not inside one.
        { "жжжжжж", 5, "жж… [8 bytes left out]" },
        // A surrogate pair is one character of 4 bytes: kept whole or left out whole.
        { "ab😀cd", 5, "ab… [6 bytes left out]" },
        { "ab😀cd", 6, "ab😀… [2 bytes left out]" },
        // A lone surrogate is written as the 3-byte replacement character.
        { "a\ud800bcd", 4, "a\ud800… [3 bytes left out]" },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_line_past_the_cap_keeps_the_start_that_fits_and_says_how_much_was_left_out(string text, int maxBytes, string expected) =>
        Assert.Equal(expected, LogLine.Capped(text, maxBytes));

    [Fact]
    public void The_default_cap_is_256_KiB_of_UTF8_and_large_counts_are_grouped()
    {
        var line = LogLine.Capped(new string('я', LogLine.MaxBytes / 2) + new string('x', 412_345));

        Assert.EndsWith("… [412 345 bytes left out]", line);
        Assert.Equal(LogLine.MaxBytes, Encoding.UTF8.GetByteCount(line[..line.IndexOf('…')]));
    }
}

/// <summary>The cap is applied in Log, so every sink, the file and standard error alike, gets the cut line.</summary>
public class LogLineCapTests : IDisposable
{
    readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_huge_line_reaches_every_sink_cut()
    {
        var stderr = new StringWriter();
        using var file = new RotatingFileLogSink(folder.Path, "railhaul.log");
        var sinks = new ILogSink[] { new StderrLogSink(stderr, LogLevel.Message), file };
        foreach (var sink in sinks) Log.AddSink(sink);
        try { Log.Message(new string('{', 3 * 1024 * 1024)); }
        finally { foreach (var sink in sinks) Log.RemoveSink(sink); }

        Assert.InRange(stderr.ToString().Length, LogLine.MaxBytes, LogLine.MaxBytes + 100);
        Assert.EndsWith("bytes left out]" + Environment.NewLine, stderr.ToString());
        Assert.InRange(new FileInfo(file.FilePath).Length, LogLine.MaxBytes, LogLine.MaxBytes + 100);
    }
}
