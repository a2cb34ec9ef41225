namespace Railhaul.Engine.Audio;

/// <summary>
/// Mixes every playing channel into one mono stream: each at its volume, resampled by its pitch (linear
/// interpolation), looped or run to its end, and the echo of a reverb zone on the channels that take it.
/// The desktop output and the recording backend both pull from it, so a test hears what the player hears.
/// </summary>
public sealed class AudioMixer : IAudioBackend
{
    readonly List<MixerChannel> channels = [];
    readonly Reverberator reverberator;
    float[] send = [];
    float reverb;

    public AudioMixer(int sampleRate = AudioClip.DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "the output needs a positive sample rate");
        SampleRate = sampleRate;
        reverberator = new Reverberator(sampleRate);
    }

    public float Reverb
    {
        get => reverb;
        set => reverb = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public int SampleRate { get; }

    /// <summary>Raised when a channel starts, one-shots included (tests and tools listen).</summary>
    public event Action<IAudioChannel>? Started;

    /// <summary>Channels that exist now (playing or not).</summary>
    public int ChannelCount => channels.Count;

    public IAudioChannel CreateChannel()
    {
        var channel = new MixerChannel(this, disposeAtEnd: false);
        channels.Add(channel);
        return channel;
    }

    public void PlayOneShot(AudioClip clip, float volume, float pitch = 1f, bool bypassReverb = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var channel = new MixerChannel(this, disposeAtEnd: true) { Clip = clip, Volume = volume, Pitch = pitch, BypassReverb = bypassReverb };
        channels.Add(channel);
        channel.Play();
    }

    /// <summary>Writes the next <c>output.Length</c> samples of the mix (the sum, not clipped).</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        if (send.Length < output.Length) send = new float[output.Length];
        var wet = send.AsSpan(0, output.Length);
        wet.Clear();
        for (var i = channels.Count - 1; i >= 0; i--)
        {
            var channel = channels[i];
            if (channel.IsPlaying) channel.MixInto(channel.BypassReverb || reverb <= 0 ? output : wet, SampleRate);
            if (channel.DisposeAtEnd && !channel.IsPlaying && !channel.IsPaused) channels.RemoveAt(i);
        }
        // The dry sound of the channels that echo, then their echo.
        for (var i = 0; i < output.Length; i++) output[i] += wet[i];
        reverberator.Process(wet, output, reverb);
    }

    void Remove(MixerChannel channel) => channels.Remove(channel);

    void RaiseStarted(MixerChannel channel) => Started?.Invoke(channel);

    sealed class MixerChannel(AudioMixer mixer, bool disposeAtEnd) : AudioChannelState
    {
        // Read position in samples of the clip; fractional because the pitch resamples.
        double position;

        public bool DisposeAtEnd { get; } = disposeAtEnd;

        public override void Play()
        {
            position = 0;
            base.Play();
            if (IsPlaying) mixer.RaiseStarted(this);
        }

        public override void Stop()
        {
            position = 0;
            base.Stop();
        }

        public override void Dispose()
        {
            Stop();
            mixer.Remove(this);
        }

        public void MixInto(Span<float> output, int outputRate)
        {
            var samples = Clip!.Samples;
            var length = samples.Length;
            if (length == 0)
            {
                State = PlayState.Stopped;
                return;
            }
            var step = Pitch * Clip.SampleRate / (double)outputRate;
            var volume = Volume;
            for (var i = 0; i < output.Length; i++)
            {
                var index = (int)position;
                var next = index + 1 < length ? samples[index + 1] : Loop ? samples[0] : 0f;
                var frac = (float)(position - index);
                output[i] += volume * (samples[index] + (next - samples[index]) * frac);
                position += step;
                if (position < length) continue;
                if (!Loop)
                {
                    Stop();
                    return;
                }
                position %= length;
            }
        }
    }
}
