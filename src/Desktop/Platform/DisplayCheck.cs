namespace Railhaul.Desktop.Platform;

/// <summary>What the display probe found.</summary>
public enum DisplayProbeResult
{
    /// <summary>Everything raylib's window needs is there (or the system is not one the probe knows).</summary>
    Ready,
    /// <summary>libX11 is missing, so nothing could be asked; raylib is left to try.</summary>
    NotChecked,
    CannotOpenDisplay,
    /// <summary>No GLX library (libGLX.so.0, libGL.so.1) to load.</summary>
    NoGlLibrary,
    /// <summary>The X server has no GLX extension (Xvfb -extension GLX, or an 8-bit screen).</summary>
    NoGlx,
    /// <summary>GLX is older than 1.3.</summary>
    OldGlx,
    /// <summary>GLX cannot create core-profile contexts (no GLX_ARB_create_context_profile).</summary>
    NoCoreProfile,
    /// <summary>No double-buffered RGBA window config.</summary>
    NoFramebufferConfig,
    /// <summary>The driver refused an OpenGL 3.3 core context.</summary>
    NoContext,
    CannotMakeCurrent,
}

/// <summary>Turns what the display probe found into the message the player reads, or none when the window can open.</summary>
public static class DisplayCheck
{
    public static string? Problem(DisplayProbeResult result, string? display)
    {
        if (result is DisplayProbeResult.Ready or DisplayProbeResult.NotChecked) return null;
        if (string.IsNullOrEmpty(display))
            return "No display: DISPLAY is not set. Run the game in a desktop session (or under Xvfb).";
        var reason = result switch
        {
            DisplayProbeResult.CannotOpenDisplay => null,
            DisplayProbeResult.NoGlLibrary => "the OpenGL library (libGL.so.1) is missing; install Mesa's (Debian: libgl1 libglx-mesa0 libgl1-mesa-dri)",
            DisplayProbeResult.NoGlx => "the X server has no GLX extension",
            DisplayProbeResult.OldGlx => "the X server's GLX is older than 1.3",
            DisplayProbeResult.NoCoreProfile => "its GLX cannot make OpenGL core-profile contexts (as with indirect rendering over ssh -X)",
            DisplayProbeResult.NoFramebufferConfig => "it has no double-buffered RGBA window format",
            DisplayProbeResult.NoContext => "the OpenGL driver refused an OpenGL 3.3 core context",
            DisplayProbeResult.CannotMakeCurrent => "an OpenGL context could not be made current",
            _ => throw new ArgumentOutOfRangeException(nameof(result), result, null),
        };
        return reason is null
            ? $"No display: cannot open DISPLAY {display}. Is the X server (or Xvfb) running?"
            : $"No OpenGL on DISPLAY {display}: {reason}. The game draws with OpenGL 3.3 through GLX; "
              + "under Xvfb use a 24-bit screen with GLX on (Xvfb :1 -screen 0 1280x720x24).";
    }
}
