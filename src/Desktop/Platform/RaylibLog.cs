namespace Railhaul.Desktop.Platform;

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Railhaul.Engine.Logging;
using Raylib_cs;

/// <summary>Sends raylib's own warnings and errors to the game's log instead of standard output.</summary>
public static unsafe class RaylibLog
{
    // The log's sinks belong to a flow; a thread raylib starts itself has none, so its lines go to the
    // sinks of the flow that attached the callback.
    static ExecutionContext? attachedFlow;

    public static void Attach()
    {
        attachedFlow = ExecutionContext.Capture();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var line = ((TraceLogLevel)level, "raylib: " + Logging.GetLogMessage((nint)text, (nint)args));
        if (Thread.CurrentThread.ExecutionContext is null && attachedFlow is { } flow)
            ExecutionContext.Run(flow, static state => Write(((TraceLogLevel, string))state!), line);
        else Write(line);
    }

    static void Write((TraceLogLevel Level, string Message) line)
    {
        if (line.Level >= TraceLogLevel.Error) Log.Error(line.Message);
        else if (line.Level == TraceLogLevel.Warning) Log.Warning(line.Message);
        else Log.Message(line.Message);
    }
}
