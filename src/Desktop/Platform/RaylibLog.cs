namespace Railhaul.Desktop.Platform;

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Railhaul.Engine.Logging;
using Raylib_cs;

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
