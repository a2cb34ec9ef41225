namespace Railhaul.Game.Presentation.Sound.Synth;

using System.Buffers.Binary;
using Railhaul.Engine.Audio;

public enum Wav_format
{
    /// <summary>16-bit integers: what every player and editor opens.</summary>
    Pcm16,
    /// <summary>32-bit floats: the samples exactly as made, for the cache.</summary>
    Float32,
}

/// <summary>Mono WAV files: writes clips, and reads back the float form it writes.</summary>
public static class Wav_file
{
    const int HeaderBytes = 44;

    public static void Write(AudioClip clip, Stream output, Wav_format format = Wav_format.Pcm16)
    {
        var samples = clip.Samples;
        var bytesPerSample = format == Wav_format.Pcm16 ? 2 : 4;
        var dataBytes = samples.Length * bytesPerSample;
        using var writer = new BinaryWriter(output, System.Text.Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        writer.Write(HeaderBytes - 8 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)(format == Wav_format.Pcm16 ? 1 : 3));
        writer.Write((short)1);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * bytesPerSample);
        writer.Write((short)bytesPerSample);
        writer.Write((short)(bytesPerSample * 8));
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var s in samples)
        {
            if (format == Wav_format.Pcm16) writer.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
            else writer.Write(s);
        }
    }

    /// <summary>
    /// The samples of a float WAV as <see cref="Write"/> makes it, or null when the bytes are anything else:
    /// another layout, a cut-off file, samples out of range.
    /// </summary>
    public static float[]? ReadFloat(ReadOnlySpan<byte> file, int sampleRate = AudioClip.DefaultSampleRate)
    {
        if (file.Length < HeaderBytes) return null;
        if (!file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8)) return null;
        if (!file[12..16].SequenceEqual("fmt "u8) || !file[36..40].SequenceEqual("data"u8)) return null;
        var header = (
            Format: BinaryPrimitives.ReadInt16LittleEndian(file[20..]),
            Channels: BinaryPrimitives.ReadInt16LittleEndian(file[22..]),
            Rate: BinaryPrimitives.ReadInt32LittleEndian(file[24..]),
            Bits: BinaryPrimitives.ReadInt16LittleEndian(file[34..]),
            DataBytes: BinaryPrimitives.ReadInt32LittleEndian(file[40..]));
        if (header != (3, 1, sampleRate, 32, file.Length - HeaderBytes) || header.DataBytes % 4 != 0 || header.DataBytes == 0) return null;

        var samples = new float[header.DataBytes / 4];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = BinaryPrimitives.ReadSingleLittleEndian(file[(HeaderBytes + 4 * i)..]);
            if (!(MathF.Abs(s) <= 1f)) return null;
            samples[i] = s;
        }
        return samples;
    }
}
