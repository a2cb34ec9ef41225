namespace Railhaul.Engine.Audio;

/// <summary>
/// The backend of a run without sound (no device, headless tests): channels keep their settings and
/// state so game code behaves the same, and nothing is heard.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public IAudioChannel CreateChannel() => new SilentChannel();

    public void PlayOneShot(AudioClip clip, float volume, float pitch = 1f, bool bypassReverb = false) { }

    public float Reverb { get; set; }

    sealed class SilentChannel : AudioChannelState
    {
        public override void Dispose() => Stop();
    }
}
