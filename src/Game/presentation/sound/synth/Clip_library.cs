namespace Railhaul.Game.Presentation.Sound.Synth;

using Railhaul.Engine.Audio;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;

/// <summary>
/// Every synthesised clip by name, each made the first time it is asked for and kept. A clip's randomness
/// comes from the library's seed and the clip's name only, so a clip is the same whatever was made before it.
/// Safe to ask from several threads (a loader may warm it in the background). With a cache folder (in the
/// user's cache directory) made clips are kept on disk for the next run; see <see cref="Clip_cache"/>.
/// </summary>
public sealed class Clip_library : IClipLibrary
{
    /// <summary>The seed the game sounds with: fixed, so every run sounds the same.</summary>
    public const int DefaultSeed = 1;

    readonly Dictionary<string, Lazy<AudioClip>> clips = [];

    public Clip_library(int seed = DefaultSeed, string? cacheFolder = null)
    {
        var cache = cacheFolder is null ? null : new Clip_cache(cacheFolder, Clip_cache.KeyFor(seed));
        foreach (var name in Clip_recipes.Names)
        {
            var recipe = Clip_recipes.Find(name)!;
            var clipSeed = SeedFor(seed, name);
            clips[name] = new Lazy<AudioClip>(() => Make(name, () => recipe(new Random(clipSeed)), cache));
        }
    }

    static AudioClip Make(string name, Func<float[]> recipe, Clip_cache? cache)
    {
        if (cache?.TryLoad(name) is { } kept) return new AudioClip(name, kept);
        var clip = new AudioClip(name, recipe());
        cache?.Store(clip);
        return clip;
    }

    /// <summary>The folder of the cache directory the game keeps its made clips in.</summary>
    public const string CacheFolderName = "sounds";

    /// <summary>The game's library: the fixed seed, cached under <paramref name="cacheDirectory"/> when there is one.</summary>
    public static Clip_library For(string? cacheDirectory) =>
        new(DefaultSeed, cacheDirectory is null ? null : Path.Combine(cacheDirectory, CacheFolderName));

    public static IReadOnlyCollection<string> Names => Clip_recipes.Names;

    public static bool IsLoop(string name) => Clip_recipes.Loops.Contains(name);

    public AudioClip? Get(string name)
    {
        if (clips.TryGetValue(name, out var clip)) return clip.Value;
        Log.Warning("Нет звука с именем \"" + name + "\"");
        return null;
    }

    /// <summary>Makes every clip now, for a loader or the designers' export.</summary>
    public IReadOnlyList<AudioClip> BuildAll() => clips.Values.Select(c => c.Value).ToList();

    // String hashes differ from run to run in .NET; this one does not.
    static int SeedFor(int seed, string name)
    {
        var hash = 2166136261u ^ (uint)seed;
        foreach (var c in name) hash = (hash ^ c) * 16777619u;
        return (int)(hash & 0x7fffffff);
    }
}
