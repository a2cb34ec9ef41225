namespace Railhaul.Engine.Audio;

/// <summary>
/// The settings and play state every channel has, with the ranges enforced in one place. Backends
/// build on it and add how the samples actually get out.
/// </summary>
public abstract class AudioChannelState : IAudioChannel
{
    public const float MinPitch = 0.05f;
    public const float MaxPitch = 4f;

    AudioClip? clip;
    float volume = 1f;
    float pitch = 1f;

    protected enum PlayState { Stopped, Playing, Paused }

    protected PlayState State { get; set; }

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            // A new clip starts from silence, as a fresh tape would.
            Stop();
        }
    }

    public bool Loop { get; set; }
    public bool BypassReverb { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
    }

    public bool IsPlaying => State == PlayState.Playing;
    public bool IsPaused => State == PlayState.Paused;

    public virtual void Play() => State = clip is null ? PlayState.Stopped : PlayState.Playing;

    public virtual void Stop() => State = PlayState.Stopped;

    public void Pause()
    {
        if (State == PlayState.Playing) State = PlayState.Paused;
    }

    public void Resume()
    {
        if (State == PlayState.Paused) State = PlayState.Playing;
    }

    public abstract void Dispose();
}
