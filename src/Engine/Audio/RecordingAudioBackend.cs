namespace Railhaul.Engine.Audio;

/// <summary>
/// A backend for tests: mixes what plays into PCM as the test advances time, and notes every start,
/// so a test can check what a player would hear (levels over a stretch, which clips started when).
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    readonly AudioMixer mixer;
    readonly List<float> recorded = [];
    readonly List<AudioStart> starts = [];

    public RecordingAudioBackend(int sampleRate = AudioClip.DefaultSampleRate)
    {
        mixer = new AudioMixer(sampleRate);
        mixer.Started += c => starts.Add(new AudioStart(c.Clip!.name, Seconds, c.Volume, c.Pitch, c.Loop));
    }

    public int SampleRate => mixer.SampleRate;

    /// <summary>Everything mixed so far.</summary>
    public IReadOnlyList<float> Recording => recorded;

    /// <summary>Length of the recording in seconds.</summary>
    public float Seconds => recorded.Count / (float)SampleRate;

    /// <summary>Every channel start, in order, with the recording time it happened at.</summary>
    public IReadOnlyList<AudioStart> Starts => starts;

    public int ChannelCount => mixer.ChannelCount;

    public IAudioChannel CreateChannel() => mixer.CreateChannel();

    public void PlayOneShot(AudioClip clip, float volume, float pitch = 1f, bool bypassReverb = false) =>
        mixer.PlayOneShot(clip, volume, pitch, bypassReverb);

    public float Reverb
    {
        get => mixer.Reverb;
        set => mixer.Reverb = value;
    }

    /// <summary>Mixes the next <paramref name="seconds"/> of sound, appends it and returns it.</summary>
    public float[] Advance(float seconds)
    {
        var part = new float[Math.Max(0, (int)MathF.Round(seconds * SampleRate))];
        mixer.Mix(part);
        recorded.AddRange(part);
        return part;
    }

    /// <summary>Root mean square of the recording between two times (seconds); 0 for an empty stretch.</summary>
    public float Rms(float from, float to)
    {
        var start = Math.Clamp((int)(from * SampleRate), 0, recorded.Count);
        var end = Math.Clamp((int)(to * SampleRate), start, recorded.Count);
        return RmsOf(recorded.Skip(start).Take(end - start));
    }

    /// <summary>Root mean square of the last <paramref name="seconds"/> recorded.</summary>
    public float RecentRms(float seconds) => Rms(Seconds - seconds, Seconds);

    public static float RmsOf(IEnumerable<float> samples)
    {
        double sum = 0;
        var count = 0;
        foreach (var s in samples)
        {
            sum += s * (double)s;
            count++;
        }
        return count == 0 ? 0f : (float)Math.Sqrt(sum / count);
    }
}

/// <summary>A channel start seen by the recording backend.</summary>
public readonly record struct AudioStart(string Clip, float Time, float Volume, float Pitch, bool Loop);
