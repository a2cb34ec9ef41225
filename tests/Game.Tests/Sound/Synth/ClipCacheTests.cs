/*
 * Checks the folder of WAV files that saves the game from synthesising its clips on each run. Most
 * tests put something at the cache path, build a new Clip_library over it and compare the samples
 * it returns with a clip made without any cache. A new library is needed each time, because one
 * library keeps the clips it has already given out and would not look at the file again. Other
 * tests cover the clearing of old folders and a cache that cannot be written.
 */
namespace Railhaul.Game.Tests.Sound.Synth;

using Railhaul.Engine.Audio;
using Railhaul.Game.Presentation.Sound.Synth;

public sealed class ClipCacheTests : IDisposable
{
    const string Name = Clip_names.Knock1;
    /// <summary>
    /// Only a path at this point. Nothing is created here, so each test decides what stands there,
    /// even a plain file.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "railhaul-sound-cache-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Made with the default seed and no cache folder, so it is the reference for what synthesis
    /// gives.
    /// </summary>
    readonly float[] fresh = new Clip_library().Get(Name)!.Samples;

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// The key's folder depends on the seed, so this path matches only libraries that use the
    /// default one.
    /// </summary>
    string CachedFile => Path.Combine(root, Clip_cache.KeyFor(Clip_library.DefaultSeed), Name + ".wav");

    static byte[] FloatWav(float[] samples)
    {
        using var bytes = new MemoryStream();
        Wav_file.Write(new AudioClip("x", samples), bytes, Wav_format.Float32);
        return bytes.ToArray();
    }

    [Fact]
    public void a_made_clip_is_kept_and_the_next_run_reads_it_instead_of_making_it()
    {
        Assert.Equal(fresh, new Clip_library(cacheFolder: root).Get(Name)!.Samples);
        Assert.Equal(fresh, Wav_file.ReadFloat(File.ReadAllBytes(CachedFile)));

        // The file is replaced by two samples that synthesis would not give, so getting them back
        // proves that the clip was read and not made again.
        File.WriteAllBytes(CachedFile, FloatWav([0.25f, -0.25f]));
        Assert.Equal([0.25f, -0.25f], new Clip_library(cacheFolder: root).Get(Name)!.Samples);
    }

    public static TheoryData<string, byte[]> Damaged()
    {
        // Three float samples take 12 bytes. Cutting two bytes leaves the last sample half there,
        // while the header still promises all of it.
        var good = FloatWav([0.1f, 0.2f, 0.3f]);
        var sixteenBit = new MemoryStream();
        Wav_file.Write(new AudioClip("x", [0.1f, 0.2f]), sixteenBit, Wav_format.Pcm16);
        return new()
        {
            { "cut off", good[..^2] },
            { "not a wav", "hello, this is not sound at all, no header here"u8.ToArray() },
            { "another layout", sixteenBit.ToArray() },
            { "a sample past full scale", FloatWav([0.1f, 2f]) },
            { "a sample not a number", FloatWav([0.1f, float.NaN]) },
            { "no samples", FloatWav([]) },
            { "empty file", [] },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void a_damaged_cached_clip_is_made_again_and_rewritten(string damage, byte[] bytes)
    {
        // No library has run yet, so the key's folder has to be made before the bad file can be
        // placed in it.
        Directory.CreateDirectory(Path.GetDirectoryName(CachedFile)!);
        File.WriteAllBytes(CachedFile, bytes);

        Assert.True(fresh.SequenceEqual(new Clip_library(cacheFolder: root).Get(Name)!.Samples), damage);
        // The damaged file must also be replaced on disk, or each later run would have to make the
        // clip again.
        Assert.Equal(fresh, Wav_file.ReadFloat(File.ReadAllBytes(CachedFile)));
    }

    [Fact]
    public void a_cache_of_another_build_or_seed_is_never_read_and_is_cleared_away()
    {
        var old = Path.Combine(root, "v1-0000-1");
        Directory.CreateDirectory(old);
        File.WriteAllBytes(Path.Combine(old, Name + ".wav"), FloatWav([0.5f]));

        Assert.Equal(fresh, new Clip_library(cacheFolder: root).Get(Name)!.Samples);
        // Asking for one clip through the current key is enough to have the folder of another key
        // removed.
        Assert.False(Directory.Exists(old));
        Assert.NotEqual(Clip_cache.KeyFor(1), Clip_cache.KeyFor(2));
    }

    [Fact]
    public void the_game_keeps_its_clips_under_the_cache_directory_and_without_one_only_makes_them()
    {
        Assert.Equal(fresh, Clip_library.For(root).Get(Name)!.Samples);
        // For adds its own folder name below the given directory, one level more than a library
        // given cacheFolder directly.
        Assert.True(File.Exists(Path.Combine(root, Clip_library.CacheFolderName, Clip_cache.KeyFor(Clip_library.DefaultSeed), Name + ".wav")));

        Assert.Equal(fresh, Clip_library.For(null).Get(Name)!.Samples);
    }

    [Fact]
    public void the_sound_cache_older_builds_left_in_the_data_directory_goes_and_nothing_else_there()
    {
        var sounds = Path.Combine(root, Clip_library.CacheFolderName);
        Directory.CreateDirectory(Path.Combine(sounds, "v1-0000-1"));
        File.WriteAllBytes(Path.Combine(sounds, "v1-0000-1", Name + ".wav"), FloatWav([0.5f]));
        File.WriteAllText(Path.Combine(root, "prefs.db"), "the player's");

        // The whole sounds folder goes, while the file beside it stays.
        Clip_cache.RemoveAll(sounds);
        Assert.False(Directory.Exists(sounds));
        Assert.True(File.Exists(Path.Combine(root, "prefs.db")));

        Directory.CreateDirectory(Path.Combine(sounds, "v1-0000-2"));
        File.WriteAllText(Path.Combine(sounds, "mine.txt"), "not the cache's");
        Clip_cache.RemoveAll(sounds);
        // With a file in it that is not the cache's, the folder itself has to stay: the versioned
        // folder is removed and mine.txt is all that is left.
        Assert.Equal([Path.Combine(sounds, "mine.txt")], Directory.GetFileSystemEntries(sounds));
    }

    [Fact]
    public void a_cache_that_cannot_be_written_only_costs_the_making()
    {
        // A file at the root path makes it impossible to create a folder there, so writing to the
        // cache fails on any platform.
        File.WriteAllText(root, "a file where the cache folder should be");
        try
        {
            var library = new Clip_library(cacheFolder: root);
            Assert.Equal(fresh, library.Get(Name)!.Samples);
            // A second clip shows that the library goes on working after the first failed write.
            Assert.NotNull(library.Get(Clip_names.Knock2));
        }
        finally
        {
            // Dispose removes root only if it is a directory, so this file has to be deleted here.
            File.Delete(root);
        }
    }
}
