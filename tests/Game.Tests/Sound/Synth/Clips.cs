namespace Railhaul.Game.Tests.Sound.Synth;

using Railhaul.Engine.Audio;
using Railhaul.Game.Presentation.Sound.Synth;

/// <summary>Every clip made once for all the synth tests (the music takes a moment).</summary>
public sealed class Clips
{
    public Clip_library Library { get; } = new();

    public Clips() => Library.BuildAll();

    public AudioClip this[string name] => Library.Get(name) ?? throw new InvalidOperationException("no clip " + name);

    public static TheoryData<string> AllNames() => new(Clip_library.Names.Order());

    public static TheoryData<string> LoopNames() => new(Clip_library.Names.Where(Clip_library.IsLoop).Order());

    public static TheoryData<string> OneShotNames() => new(Clip_library.Names.Where(n => !Clip_library.IsLoop(n)).Order());
}

[CollectionDefinition(Name)]
public sealed class Synthesised_clips : ICollectionFixture<Clips>
{
    public const string Name = "synthesised clips";
}

/// <summary>Measurements of samples, as one would read them off an analyser.</summary>
static class Measure
{
    public static float MeanOffset(float[] s) => (float)s.Average(x => (double)x);

    /// <summary>The step size that 99 in 100 sample-to-sample steps stay under: how jumpy the sound is anyway.</summary>
    public static float TypicalLargeStep(float[] s)
    {
        var steps = new float[s.Length - 1];
        for (var i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        return steps[(int)(steps.Length * 0.99)];
    }

    /// <summary>Energy at one frequency (Goertzel), over the first <paramref name="seconds"/>.</summary>
    public static double EnergyAt(float[] s, float frequency, float seconds = 1f)
    {
        var n = Math.Min(s.Length, (int)(seconds * AudioClip.DefaultSampleRate));
        var k = 2.0 * Math.Cos(2.0 * Math.PI * frequency / AudioClip.DefaultSampleRate);
        double a = 0, b = 0;
        for (var i = 0; i < n; i++)
        {
            var window = 0.5 - 0.5 * Math.Cos(2.0 * Math.PI * i / n);
            (a, b) = (s[i] * window + k * a - b, a);
        }
        return a * a + b * b - k * a * b;
    }
}
