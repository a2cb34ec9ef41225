using Raylib_cs;
using Railhaul.Engine;

namespace Railhaul.Desktop.Platform;

/// <summary>
/// The sound output. Without a sound card raylib's audio init fails softly; the game then runs
/// silently after one warning.
/// </summary>
public sealed class AudioDevice : IDisposable
{
    public bool IsReady { get; private set; }

    public static AudioDevice Open()
    {
        Raylib.InitAudioDevice();
        var device = new AudioDevice { IsReady = Raylib.IsAudioDeviceReady() };
        if (!device.IsReady) Log.Warning("No audio device; the game runs without sound.");
        return device;
    }

    public void Dispose()
    {
        if (!IsReady) return;
        Raylib.CloseAudioDevice();
        IsReady = false;
    }
}
