using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Railhaul.Engine;

namespace Railhaul.Desktop.Platform;

/// <summary>Sends raylib's own warnings and errors to the game's log instead of standard output.</summary>
public static unsafe class RaylibLog
{
    public static void Attach()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var message = "raylib: " + Logging.GetLogMessage((nint)text, (nint)args);
        if ((TraceLogLevel)level >= TraceLogLevel.Error) Log.Error(message);
        else if ((TraceLogLevel)level == TraceLogLevel.Warning) Log.Warning(message);
        else Log.Message(message);
    }
}
