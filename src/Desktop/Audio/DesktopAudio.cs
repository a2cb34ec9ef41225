namespace Railhaul.Desktop.Audio;

using Railhaul.Engine.Audio;
using Railhaul.Engine.Logging;

/// <summary>
/// The game's sound on the desktop: a mixer whose output is fed to the device's stream each frame.
/// Without a device the game gets the silent backend and one warning, and everything else goes on.
/// </summary>
public sealed class DesktopAudio : IDisposable
{
    public const string NoDeviceWarning = "No audio device; the game runs without sound.";

    readonly ISoundDevice device;
    readonly IPcmStream? stream;
    readonly AudioMixer? mixer;
    readonly float[] buffer = [];

    DesktopAudio(ISoundDevice device, IPcmStream? stream)
    {
        this.device = device;
        this.stream = stream;
        if (stream is null)
        {
            Backend = new SilentAudioBackend();
            return;
        }
        mixer = new AudioMixer(stream.SampleRate);
        buffer = new float[stream.BufferFrames];
        Backend = mixer;
    }

    /// <summary>What the runtime plays through.</summary>
    public IAudioBackend Backend { get; }

    public bool HasSound => stream is not null;

    public static DesktopAudio Start(ISoundDevice device)
    {
        var stream = device.Open();
        if (stream is null) Log.Warning(NoDeviceWarning);
        return new DesktopAudio(device, stream);
    }

    /// <summary>Once per frame: refills every buffer the device has used up with the next stretch of the mix.</summary>
    public void Pump()
    {
        if (stream is null || mixer is null) return;
        // Two buffers at most per frame: a stream has no more than that queued.
        for (var i = 0; i < 2 && stream.WantsMore; i++)
        {
            mixer.Mix(buffer);
            // Loud moments add up past full scale; clip rather than wrap.
            for (var s = 0; s < buffer.Length; s++) buffer[s] = Math.Clamp(buffer[s], -1f, 1f);
            stream.Write(buffer);
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        device.Dispose();
    }
}
