namespace Railhaul.Desktop.Audio;

/// <summary>The machine's sound output, as raw mono PCM; raylib in the game, a fake in tests.</summary>
public interface ISoundDevice : IDisposable
{
    /// <summary>Opens the output stream; null when the machine has no usable sound device.</summary>
    IPcmStream? Open();
}

/// <summary>A stream the device plays from: it asks for fixed-size buffers of samples as it goes.</summary>
public interface IPcmStream : IDisposable
{
    int SampleRate { get; }

    /// <summary>Samples in each buffer the stream takes.</summary>
    int BufferFrames { get; }

    /// <summary>True when the device has used up a buffer and wants the next one now.</summary>
    bool WantsMore { get; }

    /// <summary>Hands over the next buffer: exactly <see cref="BufferFrames"/> samples in [-1, 1].</summary>
    void Write(ReadOnlySpan<float> samples);
}
