namespace Railhaul.Game.Presentation.Sound.Synth.Blocks;

/// <summary>One sine of an additive tone: frequency ratio to the note, amplitude, decay time (0 holds).</summary>
public readonly record struct Partial(float Ratio, float Amplitude, float Decay = 0f);
