namespace Railhaul.Bench;

using System.Globalization;
using Railhaul.Engine.Audio;

/// <summary>
/// Mixing what a busy trip plays (engine, hisses, squeal, creak loops at odd pitches, a burst of knocks)
/// inside a tunnel's echo: the time one second of sound costs, against the one second it lasts.
/// </summary>
public static class AudioBenchmark
{
    const int Loops = 8;
    const int Knocks = 6;
    // One frame's buffer of the desktop stream.
    const int Buffer = 2048;

    public static void Run(TextWriter output)
    {
        var mixer = new AudioMixer { Reverb = 1f };
        var tone = new AudioClip("tone", [.. Enumerable.Range(0, AudioClip.DefaultSampleRate).Select(i => MathF.Sin(i * 0.05f) * 0.1f)]);
        for (var i = 0; i < Loops; i++)
        {
            var channel = mixer.CreateChannel();
            channel.Clip = tone;
            channel.Loop = true;
            channel.Pitch = 0.8f + 0.07f * i;
            channel.Volume = 0.5f;
            channel.Play();
        }
        var knock = new AudioClip("knock", new float[AudioClip.DefaultSampleRate / 10]);
        var buffer = new float[Buffer];
        var buffersPerSecond = AudioClip.DefaultSampleRate / Buffer;
        var ms = Measure.MedianMilliseconds(() =>
        {
            for (var i = 0; i < Knocks; i++) mixer.PlayOneShot(knock, 0.4f, 1.1f);
            for (var b = 0; b < buffersPerSecond; b++) mixer.Mix(buffer);
        }, runs: 30);
        output.WriteLine($"channels: {Loops + Knocks}");
        output.WriteLine("mix_ms_per_second: " + ms.ToString("F2", CultureInfo.InvariantCulture) + " ms");
        output.WriteLine("mix_share_of_real_time: " + (ms / 1000).ToString("P2", CultureInfo.InvariantCulture));
    }
}
