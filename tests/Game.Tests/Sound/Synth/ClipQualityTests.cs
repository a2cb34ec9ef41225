/*
 * Runs checks over the synthesised clips by measuring their raw samples. The collection fixture
 * hands the same Clips to the tests here, so a clip is only read, never changed, and the static
 * name lists feed the theories one clip per case. Measure and Loudness reduce a sample array to
 * single figures that are held against limits: level, offset, seam, loudness and energy at a
 * pitch.
 */
namespace Railhaul.Game.Tests.Sound.Synth;

using Railhaul.Engine.Audio;
using Railhaul.Game.Presentation.Sound.Synth;
using Railhaul.Game.Presentation.Sound.Synth.Blocks;
using Railhaul.Game.Presentation.Sound.Synth.Recipes;

[Collection(Synthesised_clips.Name)]
public class ClipQualityTests(Clips clips)
{
    [Theory]
    [MemberData(nameof(Clips.AllNames), MemberType = typeof(Clips))]
    public void every_clip_is_audible_unclipped_and_centred(string name)
    {
        var clip = clips[name];
        Assert.Equal(name, clip.name);
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        var peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 0.97f);
        Assert.InRange(Measure.MeanOffset(clip.Samples), -0.002f, 0.002f);
    }

    [Theory]
    [MemberData(nameof(Clips.LoopNames), MemberType = typeof(Clips))]
    public void a_loop_joins_its_start_with_no_bigger_step_than_it_takes_anyway(string name)
    {
        var s = clips[name].Samples;
        // The wrap from last sample back to first is itself one step in a playing loop, so it is
        // judged against the clip's own 99th percentile step: a noisy loop may have a larger seam
        // than a smooth one.
        var seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= Measure.TypicalLargeStep(s), $"seam step {seam} against typical large step {Measure.TypicalLargeStep(s)}");
    }

    [Theory]
    [MemberData(nameof(Clips.OneShotNames), MemberType = typeof(Clips))]
    public void a_one_shot_starts_and_ends_in_silence(string name)
    {
        var s = clips[name].Samples;
        Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"first {s[0]}, last {s[^1]}");
    }

    [Fact]
    public void every_engine_loop_is_made_equally_loud_none_held_back_by_its_peaks()
    {
        var levels = Locomotive_voices.Voices.Select(v => Loudness.Of(clips[v.Engine].Samples)).ToList();
        var loudest = levels.Max();
        // Decibels below the loudest loop. The 0.5 dB limit is a ratio of about 1.06, so the
        // quietest loop must keep roughly 94% of the loudest level.
        Assert.All(levels, level => Assert.InRange(20 * MathF.Log10(loudest / level), 0f, 0.5f));
    }

    public static TheoryData<string, float[]> Horns()
    {
        var data = new TheoryData<string, float[]>();
        foreach (var voice in Locomotive_voices.Voices) data.Add(voice.Horn, voice.HornVoice.Notes);
        return data;
    }

    [Theory]
    [MemberData(nameof(Horns))]
    public void a_horn_sounds_each_of_its_notes_and_nothing_between_them(string name, float[] notes)
    {
        // Skips the first half second, the onset, so the energy is read from the sound that
        // follows it.
        var s = clips[name].Samples[(AudioClip.DefaultSampleRate / 2)..];
        // Needs the lowest note first in the list: with 300 Hz there, the probe sits at 240 Hz,
        // below the whole chord.
        var between = Measure.EnergyAt(s, notes[0] * 0.8f);
        foreach (var note in notes)
            Assert.True(Measure.EnergyAt(s, note) > 30 * between, $"{note} Hz against the gap below the lowest note");
    }

    public static TheoryData<string, Music_piece> Pieces() => new()
    {
        { Clip_names.MusicDepot, Music_pieces.Depot },
        { Clip_names.MusicMap, Music_pieces.Map },
        { Clip_names.MusicTrip, Music_pieces.Trip },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void a_music_loop_lasts_its_whole_bars_and_at_most_a_minute(string name, Music_piece piece)
    {
        var clip = clips[name];
        // The last argument is a tolerance of one sample, as bars need not end on a whole sample.
        Assert.Equal(piece.Seconds * AudioClip.DefaultSampleRate, clip.Samples.Length, 1.0);
        Assert.InRange(clip.Length, 20f, 60f);
    }
}
