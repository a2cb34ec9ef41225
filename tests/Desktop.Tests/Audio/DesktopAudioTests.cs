/*
 * Tests DesktopAudio against a fake device and stream, so no sound hardware is needed. A test
 * hands Start a FakeDevice, plays clips through the backend it gets, and calls Pump once to stand
 * for a frame. The stream records what was written, and the tests check the number of buffers, the
 * sample values and the disposal. A device that opens no stream leads to the silent backend
 * instead.
 */
namespace Railhaul.Desktop.Tests.Audio;

using Railhaul.Desktop.Audio;
using Railhaul.Engine.Audio;
using Railhaul.Engine.Logging;

public class DesktopAudioTests
{
    sealed class FakeStream(int bufferFrames) : IPcmStream
    {
        public int SampleRate => 1000;
        public int BufferFrames => bufferFrames;
        public int FreeBuffers { get; set; }
        public bool WantsMore => FreeBuffers > 0;
        public List<float[]> Written { get; } = [];
        public bool Disposed { get; private set; }

        public void Write(ReadOnlySpan<float> samples)
        {
            // Each write uses up a free buffer, so WantsMore turns false once the free ones are
            // filled.
            FreeBuffers--;
            // A span cannot be kept in a list, so the samples are copied out.
            Written.Add(samples.ToArray());
        }

        public void Dispose() => Disposed = true;
    }

    sealed class FakeDevice(IPcmStream? stream) : ISoundDevice
    {
        public bool Disposed { get; private set; }
        public IPcmStream? Open() => stream;
        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void Without_a_device_the_game_is_silent_after_one_warning()
    {
        var sink = new MemoryLogSink();
        // Log sinks are shared by the whole process, so the finally block takes this one out even
        // when an assertion fails.
        Log.AddSink(sink);
        try
        {
            var device = new FakeDevice(null);
            using (var audio = DesktopAudio.Start(device))
            {
                Assert.False(audio.HasSound);
                Assert.IsType<SilentAudioBackend>(audio.Backend);
                // These calls pass by not throwing: game code may play sounds without asking
                // whether there is a device.
                audio.Backend.PlayOneShot(new AudioClip("bang", [1f, 1f], 1000), 1f);
                var channel = audio.Backend.CreateChannel();
                channel.Clip = new AudioClip("loop", [1f], 1000);
                channel.Play();
                audio.Pump();
            }
            Assert.True(device.Disposed);
            Assert.Single(sink.Entries, e => e.Text == DesktopAudio.NoDeviceWarning && e.Level == LogLevel.Warning);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 2)] // never more than the two buffers a stream holds, however late the frame
    public void Each_frame_refills_the_buffers_the_device_used(int freeBuffers, int written)
    {
        // The clip lasts 1000 frames and two buffers take 200, so the tone cannot run out and
        // leave zeros in the samples checked below.
        var stream = new FakeStream(100) { FreeBuffers = freeBuffers };
        using var audio = DesktopAudio.Start(new FakeDevice(stream));
        var channel = audio.Backend.CreateChannel();
        channel.Clip = new AudioClip("tone", Enumerable.Repeat(0.5f, 1000).ToArray(), 1000);
        channel.Play();
        audio.Pump();
        Assert.Equal(written, stream.Written.Count);
        Assert.All(stream.Written, b => Assert.All(b, s => Assert.Equal(0.5f, s)));
    }

    [Fact]
    public void A_loud_mix_is_clipped_to_full_scale_and_the_stream_closes_with_it()
    {
        var stream = new FakeStream(10) { FreeBuffers = 1 };
        var audio = DesktopAudio.Start(new FakeDevice(stream));
        // Three clips at 0.8 add up to 2.4, which must come out as 1. Each is 100 samples long and
        // so outlasts the 10-frame buffer.
        for (var i = 0; i < 3; i++) audio.Backend.PlayOneShot(new AudioClip("bang", Enumerable.Repeat(0.8f, 100).ToArray(), 1000), 1f);
        audio.Pump();
        Assert.All(stream.Written.Single(), s => Assert.Equal(1f, s));
        audio.Dispose();
        Assert.True(stream.Disposed);
    }
}
