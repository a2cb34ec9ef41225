namespace Railhaul.Desktop.Platform;

/// <summary>
/// Opens the X display and checks it can carry raylib's window before raylib tries: raylib carries on
/// after a failed window set-up and crashes. The connection stays open until disposed, which is meant
/// to be after raylib has opened its own: an X server started without -noreset resets when its last
/// client leaves and refuses connections meanwhile, so closing it first would race raylib.
/// </summary>
public sealed class DisplayProbe : IDisposable
{
    // A server in the middle of a reset refuses connections for a moment: ask again before giving up.
    const int OpenAttempts = 20;
    static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(50);

    IntPtr display;

    public DisplayProbeResult Result { get; }

    DisplayProbe(IntPtr display, DisplayProbeResult result)
    {
        this.display = display;
        Result = result;
    }

    public static DisplayProbe Run()
    {
        if (!OperatingSystem.IsLinux()) return new DisplayProbe(IntPtr.Zero, DisplayProbeResult.Ready);
        IntPtr display;
        try
        {
            display = Open();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libX11 (a Wayland-only system) raylib picks its own way; nothing to ask.
            return new DisplayProbe(IntPtr.Zero, DisplayProbeResult.NotChecked);
        }
        if (display == IntPtr.Zero) return new DisplayProbe(IntPtr.Zero, DisplayProbeResult.CannotOpenDisplay);
        DisplayLoss.Report();
        return new DisplayProbe(display, GlxCheck.Run(display));
    }

    static IntPtr Open()
    {
        // Without DISPLAY there is nothing to wait for.
        var attempts = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? 1 : OpenAttempts;
        return OpenWithRetries(() => Xlib.XOpenDisplay(IntPtr.Zero), attempts, () => Thread.Sleep(RetryPause));
    }

    /// <summary>Calls <paramref name="open"/> until it gives a connection, pausing between tries; zero after the last.</summary>
    public static IntPtr OpenWithRetries(Func<IntPtr> open, int attempts, Action pause)
    {
        for (var attempt = 1; ; attempt++)
        {
            var display = open();
            if (display != IntPtr.Zero || attempt >= attempts) return display;
            pause();
        }
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        Xlib.XCloseDisplay(display);
        display = IntPtr.Zero;
    }
}
