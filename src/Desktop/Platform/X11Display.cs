using System.Runtime.InteropServices;

namespace Railhaul.Desktop.Platform;

/// <summary>
/// Asks the X server whether the display can be opened before raylib tries: raylib carries on after a
/// failed window set-up and crashes, so a wrong DISPLAY must be caught here.
/// </summary>
static partial class X11Display
{
    /// <summary>False only when libX11 is there and says the display cannot be opened.</summary>
    public static bool CanOpen()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libX11 (a Wayland-only system) raylib picks its own way; nothing to ask.
            return true;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
