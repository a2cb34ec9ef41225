namespace Railhaul.Engine.Audio;

/// <summary>
/// Where sound goes: the host picks a real output, a test picks a recording one, and a run without a
/// sound device gets a silent one. Game code reaches it through <see cref="Runtime.Audio"/> and
/// <see cref="AudioSource"/>.
/// </summary>
public interface IAudioBackend
{
    /// <summary>A new channel: no clip, not playing, not looping, volume 1, pitch 1.</summary>
    IAudioChannel CreateChannel();

    /// <summary>Plays a clip once on a channel of its own that goes away when the clip ends.</summary>
    void PlayOneShot(AudioClip clip, float volume, float pitch = 1f, bool bypassReverb = false);

    /// <summary>How much echo the place the player hears from adds, 0..1 (see <see cref="AudioListener"/>).</summary>
    float Reverb { get; set; }
}

/// <summary>One voice of the backend. Volume is 0..1; pitch 1 plays the clip at its own speed, 2 an octave up.</summary>
public interface IAudioChannel : IDisposable
{
    AudioClip? Clip { get; set; }
    bool Loop { get; set; }
    float Volume { get; set; }
    float Pitch { get; set; }
    /// <summary>Heard dry even inside a reverb zone.</summary>
    bool BypassReverb { get; set; }

    /// <summary>True while the channel sounds: started and neither stopped, paused nor run to its clip's end.</summary>
    bool IsPlaying { get; }
    bool IsPaused { get; }

    /// <summary>Starts the clip from its beginning (again, when it is playing).</summary>
    void Play();
    void Stop();
    /// <summary>Holds the channel where it is; <see cref="Resume"/> goes on from there.</summary>
    void Pause();
    void Resume();
}
