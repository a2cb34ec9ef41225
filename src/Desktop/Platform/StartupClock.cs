namespace Railhaul.Desktop.Platform;

using System.Diagnostics;

/// <summary>Time since the process started, for the start-up figure (first_frame_ms).</summary>
public sealed class StartupClock
{
    readonly DateTime processStartUtc;

    StartupClock(DateTime processStartUtc) => this.processStartUtc = processStartUtc;

    /// <summary>Call first thing in Main; the process's own start time is used where the system tells it.</summary>
    public static StartupClock Start()
    {
        var now = DateTime.UtcNow;
        try
        {
            using var self = Process.GetCurrentProcess();
            var start = self.StartTime.ToUniversalTime();
            return new StartupClock(start <= now ? start : now);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return new StartupClock(now);
        }
    }

    public double ElapsedMilliseconds => (DateTime.UtcNow - processStartUtc).TotalMilliseconds;
}
