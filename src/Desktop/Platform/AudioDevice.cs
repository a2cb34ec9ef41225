namespace Railhaul.Desktop.Platform;

using Railhaul.Desktop.Audio;
using Railhaul.Engine.Audio;
using Raylib_cs;

/// <summary>
/// raylib's sound output. Without a sound card raylib's audio init fails softly; its own complaints are
/// held back so that the game's single warning says it (see <see cref="DesktopAudio"/>).
/// </summary>
public sealed class AudioDevice : ISoundDevice
{
    // About 46 ms per buffer: long enough to ride out a slow frame, short enough for a horn to feel immediate.
    const int BufferFrames = 2048;

    bool initialised;

    public IPcmStream? Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using (new QuietStderr()) Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        initialised = Raylib.IsAudioDeviceReady();
        if (!initialised) return null;
        var stream = new RaylibPcmStream(AudioClip.DefaultSampleRate, BufferFrames);
        if (stream.IsOpen) return stream;
        Dispose();
        return null;
    }

    public void Dispose()
    {
        if (!initialised) return;
        Raylib.CloseAudioDevice();
        initialised = false;
    }
}
