/*
 * Declares the libX11 entry points, constants and structs needed to open a display, make a window
 * with its own colormap and take both down again. Calls start from the handle XOpenDisplay
 * returns, and windows and colormaps made on it are released before XCloseDisplay. C's unsigned
 * long is mapped to nuint, which matches its width on Linux.
 */
namespace Railhaul.Desktop.Platform;

using System.Runtime.InteropServices;

/// <summary>The few libX11 calls the display check makes.</summary>
static unsafe partial class Xlib
{
    const string Library = "libX11.so.6";

    public const int InputOutput = 1;
    public const int AllocNone = 0;
    /// <summary>
    /// Bits for XCreateWindow's valueMask, naming the attribute fields that are filled in: 8 for
    /// BorderPixel and 8192 for Colormap, so both together give 8200.
    /// </summary>
    public const nuint CWBorderPixel = 1 << 3;
    public const nuint CWColormap = 1 << 13;

    [StructLayout(LayoutKind.Sequential)]
    public struct XVisualInfo
    {
        public IntPtr Visual;
        public nuint VisualId;
        public int Screen;
        public int Depth;
        public int Class;
        public nuint RedMask, GreenMask, BlueMask;
        public int ColormapSize;
        public int BitsPerRgb;
    }

    /// <summary>
    /// Field order and widths must mirror the C struct, since libX11 reads it through a raw
    /// pointer; a moved or resized field shifts those after it.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XSetWindowAttributes
    {
        public nuint BackgroundPixmap, BackgroundPixel, BorderPixmap, BorderPixel;
        public int BitGravity, WinGravity, BackingStore;
        public nuint BackingPlanes, BackingPixel;
        public int SaveUnder;
        public nint EventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public nuint Colormap, Cursor;
    }

    /// <summary>
    /// A zero name makes libX11 use DISPLAY; a zero result means the display could not be opened.
    /// </summary>
    [LibraryImport(Library)]
    public static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library)]
    public static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(Library)]
    public static partial nuint XRootWindow(IntPtr display, int screen);

    [LibraryImport(Library)]
    public static partial nuint XCreateColormap(IntPtr display, nuint window, IntPtr visual, int alloc);

    [LibraryImport(Library)]
    public static partial int XFreeColormap(IntPtr display, nuint colormap);

    [LibraryImport(Library)]
    public static partial nuint XCreateWindow(IntPtr display, nuint parent, int x, int y, uint width, uint height,
        uint borderWidth, int depth, uint windowClass, IntPtr visual, nuint valueMask, XSetWindowAttributes* attributes);

    [LibraryImport(Library)]
    public static partial int XDestroyWindow(IntPtr display, nuint window);

    [LibraryImport(Library)]
    public static partial int XFree(void* data);

    /// <summary>
    /// Requests are buffered and their errors arrive later, so this waits until the server has
    /// handled them; a discard of 0 keeps queued events.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XSync(IntPtr display, int discard);

    /// <summary>Sets the handler called when the connection to the server is lost; libX11 ends the process after it.</summary>
    [LibraryImport(Library)]
    public static partial IntPtr XSetIOErrorHandler(IntPtr handler);

    /// <summary>Sets the handler of protocol errors (libX11's own one ends the process); returns the previous one.</summary>
    [LibraryImport(Library)]
    public static partial IntPtr XSetErrorHandler(IntPtr handler);
}
