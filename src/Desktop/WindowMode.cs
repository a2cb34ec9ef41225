namespace Railhaul.Desktop;

using Railhaul.Engine.Rendering;
using Raylib_cs;

/// <summary>
/// Follows the game's full-screen request (a borderless window over the whole screen) and keeps the size the
/// window had last while it was a window, which the next run opens at.
/// </summary>
public sealed class WindowMode
{
    /// <summary>A remembered size outside this is not used (another screen, a hand-edited store).</summary>
    const int MinWidth = 320, MinHeight = 180, MaxSide = 16384;

    bool fullscreen;

    public (int Width, int Height) WindowedSize { get; private set; }

    /// <summary>The size to open at: <c>--size</c> when given, else the remembered one when usable, else the default.</summary>
    public static (int Width, int Height) StartSize(CommandLineOptions options, (int Width, int Height)? remembered) =>
        !options.SizeGiven && remembered is { } size && size.Width is >= MinWidth and <= MaxSide && size.Height is >= MinHeight and <= MaxSide
            ? size
            : (options.Width, options.Height);

    /// <summary>Called once a frame, before drawing.</summary>
    public void Follow(Display display)
    {
        if (!fullscreen) WindowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (display.Fullscreen == fullscreen) return;
        Raylib.ToggleBorderlessWindowed();
        fullscreen = display.Fullscreen;
    }
}
