/*
 * Checks the echo in two halves: how the backend sounds at a given Reverb level, and how the
 * runtime derives that level from the zones around the listener. The first two tests set Reverb by
 * hand and measure what rings on after a short clap. The last one places zones and a listener in a
 * scene and runs frames, since a frame is what passes the level to the backend.
 */
namespace Railhaul.Engine.Tests.Audio;

using System.Numerics;
using Railhaul.Engine.Audio;
using Railhaul.Engine.Core;
using Railhaul.Engine.Services;

public class ReverbTests
{
    [Theory]
    [InlineData(1f, false, true)]
    [InlineData(0.5f, false, true)]
    [InlineData(1f, true, false)]  // a dry channel does not echo
    [InlineData(0f, false, false)] // outside every zone
    public void A_sound_in_a_reverb_zone_rings_on_after_it_ends(float reverb, bool bypass, bool echoes)
    {
        var audio = new RecordingAudioBackend(8000) { Reverb = reverb };
        audio.PlayOneShot(new AudioClip("clap", Enumerable.Repeat(0.8f, 400).ToArray(), 8000), 1f, bypassReverb: bypass);
        // The clap is 400 samples at 8000 per second, exactly 0.05 s, so the next stretch holds
        // nothing but echo.
        audio.Advance(0.05f);
        var tail = audio.Advance(0.3f);
        Assert.Equal(echoes, RecordingAudioBackend.RmsOf(tail) > 0.005f);
        Assert.All(tail, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void More_echo_is_louder_and_leaving_the_zone_ends_it()
    {
        // A new backend for each level keeps one tail from ringing into the other.
        float TailAt(float reverb)
        {
            var audio = new RecordingAudioBackend(8000) { Reverb = reverb };
            audio.PlayOneShot(new AudioClip("clap", Enumerable.Repeat(0.8f, 400).ToArray(), 8000), 1f);
            audio.Advance(0.05f);
            return RecordingAudioBackend.RmsOf(audio.Advance(0.2f));
        }
        Assert.True(TailAt(1f) > 1.5f * TailAt(0.5f));

        var leaving = new RecordingAudioBackend(8000) { Reverb = 1f };
        leaving.PlayOneShot(new AudioClip("clap", Enumerable.Repeat(0.8f, 400).ToArray(), 8000), 1f);
        leaving.Advance(0.1f);
        leaving.Reverb = 0f;
        // The level is exactly zero: leaving the zone cuts the tail off instead of letting it
        // fade.
        Assert.Equal(0f, RecordingAudioBackend.RmsOf(leaving.Advance(0.1f)));
    }

    /// <summary>
    /// Between the two distances the echo falls in a straight line: at 15, with limits 10 and 20,
    /// it is (20 - 15) / (20 - 10) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]     // within the minimum distance: full echo
    [InlineData(15f, 0.5f)]  // half way to the maximum
    [InlineData(25f, 0f)]    // beyond the maximum
    public void The_listener_hears_the_echo_of_the_zones_around_it(float listenerX, float reverb)
    {
        var audio = new RecordingAudioBackend(8000);
        var runtime = new Runtime(new RuntimeServices
        {
            Preferences = new MemoryPreferences(),
            Random = new SeededRandom(1),
            Localization = new Localization(),
            Device = new FixedDevice(),
            Analytics = new MemoryAnalytics(),
            Audio = audio,
        });
        var loop = new GameLoop(runtime);
        var scene = runtime.Scenes.ActiveScene;
        var zone = scene.Create("tunnel").AddComponent<AudioReverbZone>();
        zone.minDistance = 10f;
        zone.maxDistance = 20f;
        // A zone on an inactive object must add nothing, so the expected levels come from the
        // tunnel alone.
        var off = scene.Create("switched off").AddComponent<AudioReverbZone>();
        off.gameObject.SetActive(false);
        var listener = scene.Create("camera").AddComponent<AudioListener>();
        listener.transform.position = new Vector2(listenerX, 0);

        loop.Frame(0.02f);
        Assert.Equal(reverb, audio.Reverb, 3);
        // With its zone gone, the next frame must bring the level back to 0, not keep the last
        // one.
        runtime.DestroyImmediate(zone.gameObject);
        loop.Frame(0.02f);
        Assert.Equal(0f, audio.Reverb);
    }
}
