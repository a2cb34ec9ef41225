namespace Railhaul.Game.Presentation.Sound.Synth.Recipes;

using Railhaul.Game.Presentation.Sound.Synth.Blocks;

public enum Music_lead { Piano, Marimba }

/// <summary>A chord of a bar: the bass note and the pad's notes (MIDI numbers).</summary>
public sealed record Chord(int Bass, params int[] Pad);

/// <summary>
/// A calm music loop: its chords, one per bar and repeated, at <paramref name="Bpm"/> in four-four time.
/// The loop's length is whole bars, so it always lands back on its first chord.
/// </summary>
public sealed record Music_piece(float Bpm, int Bars, Chord[] Chords, Music_lead Lead, bool Shaker)
{
    public const int BeatsPerBar = 4;
    public float Seconds => Bars * BeatsPerBar * 60f / Bpm;
}

/// <summary>
/// Plays a piece into a loop: a pad holds each chord, the bass marks the strong beats, the lead picks out the
/// chord in eighths. Notes that ring past the end come back in at the start, and so does the room.
/// </summary>
public static class Music
{
    static readonly int[][] Arpeggios = [[0, 1, 2, 3, 2, 1, 2, 3], [0, 2, 1, 3, 0, 2, 4, 3], [3, 2, 1, 0, 1, 2, 3, 4]];

    public static float[] Render(Music_piece piece, Random random)
    {
        var loop = new float[Pcm.Length(piece.Seconds)];
        // The same few notes come back bar after bar: each is made once and placed many times.
        var notes = new Dictionary<(string Voice, int Note), float[]>();
        float[] Note(string voice, int note, Func<float[]> make) =>
            notes.TryGetValue((voice, note), out var made) ? made : notes[(voice, note)] = make();
        var beat = 60f / piece.Bpm;
        var bar = beat * Music_piece.BeatsPerBar;
        for (var b = 0; b < piece.Bars; b++)
        {
            var chord = piece.Chords[b % piece.Chords.Length];
            var start = b * bar;
            foreach (var note in chord.Pad)
                Pcm.AddWrapped(loop, Note("pad", note, () => Instruments.Pad(note, bar + 0.8f)), At(start), 0.16f);
            var low = chord.Bass;
            var answer = b % 2 == 0 ? chord.Bass : chord.Bass + 7;
            Pcm.AddWrapped(loop, Note("bass", low, () => Instruments.Bass(low, beat * 1.8f)), At(start), 0.5f);
            Pcm.AddWrapped(loop, Note("bass", answer, () => Instruments.Bass(answer, beat * 1.8f)), At(start + 2 * beat), 0.4f);
            AddArpeggio(loop, piece, chord, start, beat, random, n => Note("lead", n, () => Lead(piece, n)));
            if (piece.Shaker)
                for (var e = 1; e < 8; e += 2)
                    Pcm.AddWrapped(loop, Instruments.Shaker(random), At(start + e * beat / 2), Noise.Range(random, 0.05f, 0.08f));
        }
        Reverb.ApplyCircular(loop, 0.35f);
        return Pcm.FinishLoop(loop, 0.6f);
    }

    static float[] Lead(Music_piece piece, int note) => piece.Lead == Music_lead.Piano ? Instruments.Piano(note) : Instruments.Marimba(note);

    static void AddArpeggio(float[] loop, Music_piece piece, Chord chord, float start, float beat, Random random, Func<int, float[]> lead)
    {
        var tones = chord.Pad.Concat(chord.Pad.Select(n => n + 12)).ToArray();
        var pattern = Arpeggios[random.Next(Arpeggios.Length)];
        for (var e = 0; e < pattern.Length; e++)
        {
            // An eighth left out now and then keeps the pattern from ticking like a clock.
            if (e > 0 && random.NextDouble() < 0.18) continue;
            var note = tones[pattern[e] % tones.Length] + 12;
            Pcm.AddWrapped(loop, lead(note), At(start + e * beat / 2), Noise.Range(random, 0.16f, 0.24f) * (e == 0 ? 1.25f : 1f));
        }
    }

    static int At(float seconds) => (int)MathF.Round(seconds * Pcm.Rate);
}
