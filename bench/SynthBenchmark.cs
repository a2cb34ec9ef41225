/*
 * Times the clip library in three ways: without a cache folder, while filling an empty one, and
 * reading from a filled one. The order matters, since the cached figures rely on the first cached
 * run having written the folder. The temporary cache is removed at the end, and the optional
 * export comes last, outside the timings.
 */
namespace Railhaul.Bench;

using System.Diagnostics;
using Railhaul.Game.Presentation.Sound.Synth;

/// <summary>
/// How long making every synthesised clip takes, one by one and all together. With a folder given it also
/// writes them there as WAV files, for listening: `bench synth DIR`.
/// </summary>
public static class SynthBenchmark
{
    public static void Run(TextWriter output, string? folder)
    {
        // Each run creates its own library, so it cannot reuse clips held by an earlier one.
        var total = Measure.MedianMilliseconds(() => new Clip_library().BuildAll(), runs: 5, warmup: 1);
        var library = new Clip_library();
        foreach (var name in Clip_library.Names.Order())
        {
            var start = Stopwatch.GetTimestamp();
            // A single timing per clip, not a median; the runs above have already warmed up the
            // code.
            var clip = library.Get(name)!;
            output.WriteLine($"synth_{name}_ms: {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F1} ms ({clip.Length:F2} s)");
        }
        output.WriteLine($"synth_all_ms: {total:F0} ms");
        output.WriteLine($"synth_library_create_ms: {Measure.MedianMilliseconds(() => new Clip_library(), runs: 21):F3} ms");

        var cache = Path.Combine(Path.GetTempPath(), "railhaul-synth-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = Stopwatch.GetTimestamp();
            // The folder name is new for each process, so this run starts with nothing cached.
            new Clip_library(cacheFolder: cache).BuildAll();
            output.WriteLine($"synth_all_first_run_with_cache_ms: {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms");
            var cached = Measure.MedianMilliseconds(() => new Clip_library(cacheFolder: cache).BuildAll(), runs: 5, warmup: 1);
            output.WriteLine($"synth_all_from_cache_ms: {cached:F0} ms");
            // A new library each time, so the clip has to come through the cache folder.
            var music = Measure.MedianMilliseconds(() => new Clip_library(cacheFolder: cache).Get(Clip_names.MusicDepot), runs: 5, warmup: 1);
            output.WriteLine($"synth_music_depot_from_cache_ms: {music:F1} ms");
        }
        finally
        {
            Directory.Delete(cache, recursive: true);
        }
        if (folder is null) return;
        var files = Clip_export.WriteAll(library, folder);
        output.WriteLine($"synth_files_written: {files.Count} files");
    }
}
