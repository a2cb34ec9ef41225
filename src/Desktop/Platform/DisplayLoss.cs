namespace Railhaul.Desktop.Platform;

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Railhaul.Engine.Logging;

/// <summary>
/// When the X server goes away under the game (the probe's connection or raylib's), libX11 ends the
/// process with exit code 1 and a line of its own; this puts the reason in the game's log first.
/// </summary>
static unsafe class DisplayLoss
{
    public static void Report() =>
        Xlib.XSetIOErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&OnLost);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnLost(IntPtr display)
    {
        Log.Error($"No display: lost the connection to DISPLAY {Environment.GetEnvironmentVariable("DISPLAY")}. Did the X server (or Xvfb) stop?");
        return 0;
    }
}
