/*
 * Checks AudioSource components on a real Runtime whose audio goes to a recording backend. The
 * sources live on objects in the active scene, and the tests read the result from the backend's
 * samples, channel count and list of starts. Game time and audio time move separately, through
 * GameLoop.Frame and Advance, so a test that needs both must step them together.
 */
namespace Railhaul.Engine.Tests.Audio;

using Railhaul.Engine.Audio;
using Railhaul.Engine.Core;
using Railhaul.Engine.Services;

public class AudioSourceTests
{
    readonly RecordingAudioBackend audio = new(TestClips.Rate);
    readonly Runtime runtime;
    readonly GameLoop loop;

    public AudioSourceTests()
    {
        // The runtime gets the same backend instance that the tests measure.
        runtime = new Runtime(new RuntimeServices
        {
            Preferences = new MemoryPreferences(),
            Random = new SeededRandom(1),
            Localization = new Localization(),
            Device = new FixedDevice(),
            Analytics = new MemoryAnalytics(),
            Audio = audio,
        });
        loop = new GameLoop(runtime);
    }

    AudioSource Source(string name) => runtime.Scenes.ActiveScene.Create(name).AddComponent<AudioSource>();

    [Fact]
    public void Settings_made_before_playing_are_what_is_heard()
    {
        var source = Source("engine");
        source.clip = TestClips.Dc("engine", 0.1f);
        source.loop = true;
        source.volume = 0.4f;
        source.pitch = 2f;
        Assert.False(source.isPlaying);
        source.Play();
        // At pitch 2 the 0.1 s clip lasts 0.05 s, so a steady level over 0.5 s also shows that it
        // loops.
        audio.Advance(0.5f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.4f, audio.Rms(0, 0.5f), 3);
        Assert.Equal(new AudioStart("engine", 0, 0.4f, 2f, true), audio.Starts.Single());
    }

    [Fact]
    public void A_destroyed_object_stops_sounding()
    {
        var source = Source("horn");
        source.clip = TestClips.Dc("horn", 1f);
        source.loop = true;
        source.Play();
        runtime.Destroy(source.gameObject, 0.1f);
        // Ten steps of 0.02 s make 0.2 s, twice the delay. The object goes about half way, so the
        // last 0.05 s must be silent even though the clip loops and lasts 1 s.
        for (var i = 0; i < 10; i++)
        {
            loop.Frame(0.02f);
            audio.Advance(0.02f);
        }
        Assert.Equal(0f, audio.RecentRms(0.05f));
        Assert.Equal(0, audio.ChannelCount);
    }

    [Fact]
    public void One_shots_take_the_source_volume_times_their_scale()
    {
        var source = Source("click");
        source.volume = 0.5f;
        source.PlayOneShot(TestClips.Dc("click", 0.2f), 0.5f);
        AudioSource.PlayClipAtPoint(runtime, TestClips.Dc("bang", 0.2f), System.Numerics.Vector2.Zero, 0.75f);
        // The source gives 0.5 * 0.5 = 0.25, while PlayClipAtPoint has no source and uses its 0.75
        // as it is.
        Assert.Equal([0.25f, 0.75f], audio.Starts.Select(s => s.Volume));
        source.Play(); // no clip: nothing
        Assert.Equal(2, audio.Starts.Count);
    }

    [Fact]
    public void A_runtime_without_a_backend_is_silent_and_plays_along()
    {
        var silent = new Runtime(new RuntimeServices
        {
            Preferences = new MemoryPreferences(),
            Random = new SeededRandom(1),
            Localization = new Localization(),
            Device = new FixedDevice(),
            Analytics = new MemoryAnalytics(),
        });
        // With no Audio service given, the runtime supplies a silent backend, and play and pause
        // state still follow the calls.
        Assert.IsType<SilentAudioBackend>(silent.Audio);
        var source = silent.Scenes.ActiveScene.Create("s").AddComponent<AudioSource>();
        source.clip = TestClips.Dc("s", 0.1f);
        source.Play();
        Assert.True(source.isPlaying);
        source.Pause();
        Assert.True(source.isPaused);
    }
}
