namespace Railhaul.Engine.Audio;

using Railhaul.Engine.Core;

/// <summary>
/// A sound as mono PCM samples in [-1, 1]. Clips are made in code (or read from a cache),
/// so the samples are the whole truth: backends upload them, the recording backend mixes them.
/// </summary>
public sealed class AudioClip : EngineObject
{
    public const int DefaultSampleRate = 44100;

    public float[] Samples { get; }
    public int SampleRate { get; }

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "a clip needs a positive sample rate");
        this.name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public float Length => Samples.Length / (float)SampleRate;
}
