namespace Railhaul.Game.Presentation.Sound.Synth;

using Railhaul.Engine.Audio;
using Railhaul.Engine.Logging;

/// <summary>
/// Made clips kept as float WAV files in the user's cache directory, so a later run reads the music instead of
/// making it again. The files live in a folder named by a key that changes whenever the game's code or
/// the seed does: a stale cache is never read, only replaced. A file that cannot be read back exactly is
/// made again; the disk failing only costs the time of making the clip.
/// </summary>
public sealed class Clip_cache
{
    readonly string folder;
    readonly string root;
    bool broken;

    public Clip_cache(string root, string key)
    {
        this.root = root;
        folder = Path.Combine(root, key);
    }

    /// <summary>A key that follows the game build (deterministic builds keep it while the code stays the same) and the seed.</summary>
    public static string KeyFor(int seed) =>
        "v1-" + typeof(Clip_cache).Assembly.ManifestModule.ModuleVersionId.ToString("N") + "-" + seed;

    public float[]? TryLoad(string name)
    {
        var path = PathOf(name);
        try
        {
            if (!File.Exists(path)) return null;
            var samples = Wav_file.ReadFloat(File.ReadAllBytes(path));
            if (samples is null) Log.Warning("Звук \"" + name + "\" в кэше повреждён, собираю заново");
            return samples;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Не читается кэш звука \"" + name + "\": " + e.Message);
            return null;
        }
    }

    public void Store(AudioClip clip)
    {
        if (broken) return;
        try
        {
            if (!Directory.Exists(folder)) StartFolder();
            // Written aside and moved in, so a half-written file never has the clip's name.
            var temporary = PathOf(clip.name) + "." + Environment.CurrentManagedThreadId + ".part";
            using (var file = File.Create(temporary)) Wav_file.Write(clip, file, Wav_format.Float32);
            File.Move(temporary, PathOf(clip.name), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            broken = true;
            Log.Warning("Кэш звуков не пишется, звуки собираются при каждом запуске: " + e.Message);
        }
    }

    void StartFolder()
    {
        Directory.CreateDirectory(folder);
        RemoveCaches(root, keep: folder);
    }

    /// <summary>
    /// Removes every cache of this library under <paramref name="root"/>, and the folder once it is empty: older
    /// builds kept theirs in the data directory, next to the saves. What will not go is left for the next run.
    /// </summary>
    public static void RemoveAll(string root)
    {
        try
        {
            if (!Directory.Exists(root)) return;
            RemoveCaches(root, keep: null);
            if (!Directory.EnumerateFileSystemEntries(root).Any()) Directory.Delete(root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Старый кэш звуков не удаляется (" + root + "): " + e.Message);
        }
    }

    // Caches of other builds are of no more use: only this library's folders are removed.
    static void RemoveCaches(string root, string? keep)
    {
        foreach (var old in Directory.GetDirectories(root, "v*-*"))
            if (keep is null || !string.Equals(Path.GetFullPath(old), Path.GetFullPath(keep), StringComparison.Ordinal))
                Directory.Delete(old, recursive: true);
    }

    string PathOf(string name) => Path.Combine(folder, name + ".wav");
}
