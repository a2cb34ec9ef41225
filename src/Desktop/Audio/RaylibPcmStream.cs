/*
 * Wraps one raylib stream, opened and started in the constructor. Whether that worked is kept in a
 * flag that polling, writing and disposal check first, so a stream that failed to open asks for no
 * samples and ignores any it is given.
 */
namespace Railhaul.Desktop.Audio;

using Raylib_cs;

/// <summary>A raylib audio stream of 32-bit float mono samples, refilled by the game each frame.</summary>
public sealed unsafe class RaylibPcmStream : IPcmStream
{
    AudioStream stream;
    bool open;

    public RaylibPcmStream(int sampleRate, int bufferFrames)
    {
        SampleRate = sampleRate;
        BufferFrames = bufferFrames;
        // Set before the load, because raylib sizes a stream's buffers from this default when it
        // creates the stream.
        Raylib.SetAudioStreamBufferSizeDefault(bufferFrames);
        stream = Raylib.LoadAudioStream((uint)sampleRate, 32, 1);
        open = Raylib.IsAudioStreamValid(stream);
        if (open) Raylib.PlayAudioStream(stream);
    }

    public bool IsOpen => open;
    public int SampleRate { get; }
    public int BufferFrames { get; }

    public bool WantsMore => open && Raylib.IsAudioStreamProcessed(stream);

    public void Write(ReadOnlySpan<float> samples)
    {
        if (!open) return;
        fixed (float* data = samples) Raylib.UpdateAudioStream(stream, data, Math.Min(samples.Length, BufferFrames));
    }

    public void Dispose()
    {
        if (!open) return;
        // Cleared first, so a second Dispose returns early instead of unloading twice.
        open = false;
        Raylib.UnloadAudioStream(stream);
    }
}
