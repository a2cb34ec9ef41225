namespace Railhaul.Engine.Logging;

using System.Globalization;
using System.Text;

/// <summary>
/// Appends time-stamped lines to a log file in the data directory. When the file would grow past
/// <c>maxBytes</c> it is renamed to name.1.log (older ones shift to .2, .3 ...) and a new file begins,
/// so the log never fills the disk. Failures to write never stop the game: the first one of a run of
/// failures is told to the other sinks once (<see cref="Log.WarnOthers"/>), and the sink tries again
/// with each line, so the file comes back when the disk does.
/// </summary>
public sealed class RotatingFileLogSink : ILogSink, IDisposable
{
    readonly object gate = new();
    readonly string directory;
    readonly string fileName;
    readonly long maxBytes;
    readonly int keep;
    readonly Func<DateTime> clock;
    FileStream? stream;

    /// <param name="keep">How many rotated files to keep besides the current one.</param>
    /// <param name="clock">Local time for the stamps; the system clock when omitted.</param>
    public RotatingFileLogSink(string directory, string fileName, long maxBytes = 1024 * 1024, int keep = 3,
        Func<DateTime>? clock = null)
    {
        this.directory = directory;
        this.fileName = fileName;
        this.maxBytes = Math.Max(1, maxBytes);
        this.keep = Math.Max(0, keep);
        this.clock = clock ?? (() => DateTime.Now);
    }

    public string FilePath => Path.Combine(directory, fileName);

    /// <summary>Why the last write failed; null while writing works.</summary>
    public string? LastError { get; private set; }

    /// <summary>The path of the n-th older file: game.log → game.1.log.</summary>
    public string RotatedPath(int n) =>
        Path.Combine(directory, $"{Path.GetFileNameWithoutExtension(fileName)}.{n}{Path.GetExtension(fileName)}");

    public void Write(LogLevel level, string text)
    {
        var stamp = clock().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var bytes = Encoding.UTF8.GetBytes($"{stamp} [{level}] {text}\n");
        string? newFailure = null;
        lock (gate)
        {
            try
            {
                var file = stream ??= OpenFile();
                if (file.Length > 0 && file.Length + bytes.Length > maxBytes) file = Rotate();
                file.Write(bytes);
                file.Flush();
                LastError = null;
            }
            catch (Exception e)
            {
                if (LastError is null) newFailure = e.Message;
                LastError = e.Message;
                CloseFile();
            }
        }
        // Outside the lock: the other sinks may be slow, and this one is skipped anyway.
        if (newFailure is not null)
            Log.WarnOthers(this, $"Log: cannot write {FilePath} ({newFailure.TrimEnd().TrimEnd('.')}); logging goes on without the file.");
    }

    public void Dispose()
    {
        lock (gate) CloseFile();
    }

    FileStream OpenFile()
    {
        Directory.CreateDirectory(directory);
        return new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    FileStream Rotate()
    {
        CloseFile();
        if (keep == 0) File.Delete(FilePath);
        else
        {
            for (var n = keep - 1; n >= 1; n--)
                if (File.Exists(RotatedPath(n))) File.Move(RotatedPath(n), RotatedPath(n + 1), overwrite: true);
            File.Move(FilePath, RotatedPath(1), overwrite: true);
        }
        return stream = OpenFile();
    }

    void CloseFile()
    {
        try { stream?.Dispose(); }
        catch (Exception) { /* nothing more can be done about a file that will not close */ }
        stream = null;
    }
}
