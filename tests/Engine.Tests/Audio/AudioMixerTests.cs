/*
 * Checks mixing, pitch, looping, pausing and one-shots by measuring the samples a
 * RecordingAudioBackend produces. Sound is made only when a test calls Advance, which returns the
 * new stretch and adds it to Recording, so timing does not depend on a real clock. The clips are
 * mostly constant levels: their RMS equals the level, and counting their loud samples gives the
 * time heard.
 */
namespace Railhaul.Engine.Tests.Audio;

using Railhaul.Engine.Audio;

public class AudioMixerTests
{
    readonly RecordingAudioBackend audio = new(TestClips.Rate);

    IAudioChannel Channel(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        var channel = audio.CreateChannel();
        channel.Clip = clip;
        channel.Volume = volume;
        channel.Pitch = pitch;
        channel.Loop = loop;
        return channel;
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0f, 0f)]
    [InlineData(3f, 1f)] // volumes are 0..1
    public void The_level_heard_follows_the_channel_volume(float volume, float expectedRms)
    {
        // A constant 1 at volume 0.25 has an RMS of 0.25; volume 3 is clamped to 1.
        Channel(TestClips.Dc("dc", 1f), volume).Play();
        audio.Advance(0.5f);
        Assert.Equal(expectedRms, audio.Rms(0, 0.5f), 3);
    }

    [Fact]
    public void Playing_channels_add_up()
    {
        Channel(TestClips.Dc("a", 1f), 0.2f).Play();
        Channel(TestClips.Dc("b", 1f), 0.3f).Play();
        audio.Advance(0.5f);
        Assert.Equal(0.5f, audio.Rms(0, 0.5f), 3);
    }

    [Theory]
    [InlineData(1f, false, 0.5f)]   // a half-second clip, played once
    [InlineData(2f, false, 0.25f)]  // an octave up it ends twice as soon
    [InlineData(0.5f, false, 1f)]
    [InlineData(1f, true, 2f)]      // looping, it never ends
    public void Pitch_resamples_and_a_clip_without_loop_ends(float pitch, bool loop, float heardSeconds)
    {
        var channel = Channel(TestClips.Dc("dc", 0.5f), pitch: pitch, loop: loop);
        channel.Play();
        audio.Advance(2f);
        // Loud samples divided by the rate give seconds: at pitch 2 the 500-sample clip fills
        // about 250 samples, or 0.25 s.
        var heard = audio.Recording.Count(s => s > 0.5f) / (float)TestClips.Rate;
        Assert.Equal(heardSeconds, heard, 2);
        Assert.Equal(loop, channel.IsPlaying);
    }

    [Fact]
    public void Pitch_raises_the_frequency_and_a_loop_runs_on_without_a_gap()
    {
        // Ten cycles of 20 Hz in the clip; looping at pitch 2 for one second gives 40 cycles.
        Channel(TestClips.Sine("sine", 0.5f, 20), pitch: 2f, loop: true).Play();
        var heard = audio.Advance(1f);
        // Cycles needs a negative sample before a crossing, so the rise at the very start is not
        // counted and 39 must pass.
        Assert.InRange(TestClips.Cycles(heard), 39, 41);
        Assert.True(heard.Skip(10).All(s => MathF.Abs(s) <= 1f));
    }

    [Fact]
    public void Pause_holds_the_place_and_resume_goes_on_from_it()
    {
        var channel = Channel(TestClips.Dc("dc", 0.5f));
        channel.Play();
        audio.Advance(0.2f);
        channel.Pause();
        Assert.False(channel.IsPlaying);
        Assert.True(channel.IsPaused);
        // The pause outlasts the whole clip, so a position that kept moving would leave nothing to
        // hear after Resume.
        Assert.Equal(0f, RecordingAudioBackend.RmsOf(audio.Advance(1f)));
        channel.Resume();
        var rest = audio.Advance(1f);
        // 0.2 s of the 0.5 s clip was played before the pause, which leaves 0.3 s.
        Assert.Equal(0.3f, rest.Count(s => s > 0.5f) / (float)TestClips.Rate, 2);
    }

    [Fact]
    public void Stop_silences_and_play_starts_again_from_the_beginning()
    {
        var channel = Channel(TestClips.Dc("dc", 0.5f));
        channel.Play();
        audio.Advance(0.3f);
        channel.Stop();
        Assert.Equal(0f, RecordingAudioBackend.RmsOf(audio.Advance(0.3f)));
        channel.Play();
        // The full 0.5 s is heard again; going on from the old place would give 0.2 s.
        Assert.Equal(0.5f, audio.Advance(1f).Count(s => s > 0.5f) / (float)TestClips.Rate, 2);
    }

    [Fact]
    public void One_shots_play_once_and_give_their_channel_back()
    {
        audio.PlayOneShot(TestClips.Dc("knock", 0.1f), 0.5f);
        audio.PlayOneShot(TestClips.Dc("knock", 0.1f), 0.5f);
        // Two one-shots of the same name take a channel each, so they overlap and add up to 0.5 +
        // 0.5 = 1.
        Assert.Equal(2, audio.ChannelCount);
        audio.Advance(0.05f);
        Assert.Equal(1f, audio.Recording[^1], 3);
        audio.Advance(0.1f);
        // After 0.15 s both 0.1 s clips have ended, and their channels are gone without a Stop.
        Assert.Equal(0, audio.ChannelCount);
        Assert.Equal(["knock", "knock"], audio.Starts.Select(s => s.Clip));
    }

    [Fact]
    public void A_channel_without_clip_or_with_an_empty_clip_stays_silent()
    {
        // Made directly because the Channel helper always sets a clip.
        var none = audio.CreateChannel();
        none.Play();
        var empty = Channel(new AudioClip("empty", []));
        empty.Play();
        Assert.Equal(0f, RecordingAudioBackend.RmsOf(audio.Advance(0.1f)));
        Assert.False(none.IsPlaying);
        Assert.False(empty.IsPlaying);
    }
}
