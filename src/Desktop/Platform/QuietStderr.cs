namespace Railhaul.Desktop.Platform;

using System.Runtime.InteropServices;

/// <summary>
/// Points the process's standard error at /dev/null for a moment. The sound libraries under raylib
/// print their own lines while they look for a device; the game says what matters in one warning.
/// On systems other than Linux it does nothing.
/// </summary>
public sealed partial class QuietStderr : IDisposable
{
    const int StderrFd = 2;
    const int WriteOnly = 1;

    readonly int saved = -1;

    public QuietStderr()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            var devNull = open("/dev/null", WriteOnly);
            if (devNull < 0) return;
            saved = dup(StderrFd);
            if (saved >= 0) dup2(devNull, StderrFd);
            close(devNull);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            saved = -1;
        }
    }

    public void Dispose()
    {
        if (saved < 0) return;
        dup2(saved, StderrFd);
        close(saved);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int dup(int fd);

    [LibraryImport("libc")]
    private static partial int dup2(int from, int to);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
