namespace Railhaul.Bench.FuzzSave;

using System.Diagnostics;

/// <summary>
/// Runs cases 0..count-1 on worker threads and watches them: a case that runs past the budget is a hang. Its
/// thread cannot be stopped, so it is left behind (a background thread, it dies with the process) and a new
/// worker takes its place.
/// </summary>
public sealed class Watchdog(int workers, double budgetSeconds, int count, Action<int> runCase, Action<int> onHang)
{
    sealed class Worker
    {
        public long Case = -1;
        public long StartedAt;
        public volatile bool Abandoned;
    }

    int next = -1;
    int done;
    int hangs;

    /// <summary>Runs every case; returns the number of hangs.</summary>
    public int Run()
    {
        var running = new List<Worker>();
        for (var i = 0; i < workers; i++) running.Add(Start());
        var budget = (long)(budgetSeconds * Stopwatch.Frequency);
        while (Volatile.Read(ref done) + Volatile.Read(ref hangs) < count)
        {
            Thread.Sleep(50);
            for (var i = 0; i < running.Count; i++)
            {
                var worker = running[i];
                var at = Interlocked.Read(ref worker.Case);
                if (at < 0 || Stopwatch.GetTimestamp() - Interlocked.Read(ref worker.StartedAt) < budget) continue;
                worker.Abandoned = true;
                Interlocked.Increment(ref hangs);
                onHang((int)at);
                running[i] = Start();
            }
        }
        return hangs;
    }

    Worker Start()
    {
        var worker = new Worker();
        var thread = new Thread(() =>
        {
            while (!worker.Abandoned)
            {
                var index = Interlocked.Increment(ref next);
                if (index >= count) break;
                Interlocked.Exchange(ref worker.StartedAt, Stopwatch.GetTimestamp());
                Interlocked.Exchange(ref worker.Case, index);
                runCase(index);
                Interlocked.Exchange(ref worker.Case, -1);
                if (!worker.Abandoned) Interlocked.Increment(ref done);
            }
        }, 16 * 1024 * 1024) { IsBackground = true };
        thread.Start();
        return worker;
    }
}
