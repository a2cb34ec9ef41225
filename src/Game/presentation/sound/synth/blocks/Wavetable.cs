namespace Railhaul.Game.Presentation.Sound.Synth.Blocks;

/// <summary>One cycle of a waveform, read at any phase: for tones whose pitch moves (horn glides, vibrato).</summary>
public sealed class Wavetable
{
    const int Size = 2048;
    readonly float[] table = new float[Size + 1];

    /// <summary>A waveform from the amplitudes of its harmonics (first entry the fundamental), peak one.</summary>
    public static Wavetable FromHarmonics(params float[] amplitudes)
    {
        var wave = new Wavetable();
        for (var i = 0; i < Size; i++)
        {
            var sum = 0.0;
            for (var k = 0; k < amplitudes.Length; k++)
                sum += amplitudes[k] * Math.Sin(2.0 * Math.PI * (k + 1) * i / Size);
            wave.table[i] = (float)sum;
        }
        var peak = Pcm.Peak(wave.table);
        for (var i = 0; i < Size; i++) wave.table[i] /= peak;
        wave.table[Size] = wave.table[0];
        return wave;
    }

    /// <summary>The wave at a phase in cycles (any value; only the fraction counts).</summary>
    public float At(double phase)
    {
        var x = (phase - Math.Floor(phase)) * Size;
        var i = (int)x;
        var f = (float)(x - i);
        return table[i] + (table[i + 1] - table[i]) * f;
    }
}
