namespace Railhaul.Bench;

using System.Diagnostics;

/// <summary>Times repeated runs of an action and reports the median, after a few warm-up runs.</summary>
public static class Measure
{
    /// <param name="before">Run before each sample and left out of its time.</param>
    public static double MedianMilliseconds(Action action, int runs = 50, int warmup = 5, Action? before = null)
    {
        for (var i = 0; i < warmup; i++)
        {
            before?.Invoke();
            action();
        }
        var samples = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            before?.Invoke();
            var start = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(samples);
        return runs % 2 == 1 ? samples[runs / 2] : (samples[runs / 2 - 1] + samples[runs / 2]) / 2;
    }
}
