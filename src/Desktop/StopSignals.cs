namespace Railhaul.Desktop;

using System.Runtime.InteropServices;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP end the game the way closing its window does, so what was played since the last
/// save is saved. A second signal is not held back: a game that does not stop can still be ended.
/// </summary>
public sealed class StopSignals : IDisposable
{
    readonly PosixSignalRegistration[] registrations;
    volatile bool requested;

    public bool Requested => requested;

    public StopSignals()
    {
        registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(signal =>
            PosixSignalRegistration.Create(signal, context =>
            {
                if (requested) return;
                requested = true;
                context.Cancel = true;
            }))];
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
