/*
 * Checks the synthesised clips themselves: that a seed fixes the samples, that a library makes
 * each clip once, that locomotives get voices, and that the clips can be exported as WAV files.
 * Most tests build their own Clip_library, since they depend on its seed or on what it has already
 * made. The export needs the full set of clips, so it takes the library of the fixture shared
 * through the test collection.
 */
namespace Railhaul.Game.Tests.Sound.Synth;

using Railhaul.Game.Content;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Presentation.Sound.Synth;

[Collection(Synthesised_clips.Name)]
public class ClipLibraryTests(Clips clips)
{
    [Theory]
    [InlineData(Clip_names.EngineTaiga)]
    [InlineData(Clip_names.EngineFalcon)]
    [InlineData(Clip_names.Knock2)]
    [InlineData(Clip_names.Sand)]
    [InlineData(Clip_names.EngineBang)]
    public void a_seed_makes_the_same_clip_whatever_was_made_before_and_another_seed_another(string name)
    {
        var alone = new Clip_library(seed: 7).Get(name)!;
        // The same seed, but three other clips are made first. If the clips drew from one common
        // random stream, these would shift it and the samples compared below would differ.
        var afterOthers = new Clip_library(seed: 7);
        foreach (var other in new[] { Clip_names.Knock1, Clip_names.EngineBumblebee, Clip_names.Water }) afterOthers.Get(other);
        var otherSeed = new Clip_library(seed: 8).Get(name)!;

        Assert.Equal(alone.Samples, afterOthers.Get(name)!.Samples);
        Assert.NotEqual(alone.Samples, otherSeed.Samples);
    }

    [Fact]
    public void a_clip_is_made_once_and_kept()
    {
        var library = new Clip_library();
        // Same compares references, so an equal clip made a second time would fail.
        Assert.Same(library.Get(Clip_names.Toggle), library.Get(Clip_names.Toggle));
    }

    [Fact]
    public void an_unknown_name_gives_no_clip()
    {
        Assert.Null(new Clip_library().Get("no_such_clip"));
    }

    [Fact]
    public void every_locomotive_of_the_shipped_catalogue_gets_its_own_engine_loop_and_horn()
    {
        var catalogue = new Data_manager();
        Assert.True(CatalogueLoader.LoadAndValidate(catalogue, CatalogueFiles.ContentDirectory()).Ok);
        // The voices are attached after the catalogue is loaded, because they are set on the train
        // records it holds.
        Locomotive_voices.AttachTo(catalogue);
        var library = new Clip_library();

        foreach (var train in catalogue.Trains)
        {
            // An engine clip has to be marked as a loop and a horn must not be.
            Assert.True(Clip_library.IsLoop(train.engineSound!.name), train.engineSound.name);
            Assert.NotNull(library.Get(train.engineSound.name));
            Assert.False(Clip_library.IsLoop(train.BeepSound!.name), train.BeepSound.name);
            Assert.NotNull(library.Get(train.BeepSound.name));
        }
        // Distinct names as many as trains means that no two locomotives share an engine clip. The
        // next line asks the same of the horns.
        Assert.Equal(catalogue.Trains.Count, catalogue.Trains.Select(t => t.engineSound!.name).Distinct().Count());
        Assert.Equal(catalogue.Trains.Count, catalogue.Trains.Select(t => t.BeepSound!.name).Distinct().Count());
    }

    [Fact]
    public void a_locomotive_without_a_voice_of_its_own_sounds_like_the_first()
    {
        // A catalogue with one made-up record, whose id 99 has no voice of its own, so the
        // fallback is used.
        var catalogue = new Data_manager { Trains = [new Train_data_sm { id_data = 99 }] };
        Locomotive_voices.AttachTo(catalogue);
        Assert.Equal(Clip_names.EngineBumblebee, catalogue.Trains[0].engineSound!.name);
        Assert.Equal(Clip_names.WhistleBumblebee, catalogue.Trains[0].BeepSound!.name);
    }

    [Fact]
    public void the_export_writes_every_clip_as_a_wav_file_of_its_length()
    {
        var folder = Path.Combine(Path.GetTempPath(), "railhaul-clips-" + Guid.NewGuid().ToString("N"));
        try
        {
            var library = clips.Library;
            var files = Clip_export.WriteAll(library, folder);
            Assert.Equal(Clip_library.Names.Count, files.Count);

            var knock = File.ReadAllBytes(Path.Combine(folder, Clip_names.Knock1 + ".wav"));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(knock, 0, 4));
            // In a plain WAV header the length of the data stands at byte 40, and 16-bit mono
            // takes two bytes a sample: 1000 samples would give 2000 here and a file of 2044 bytes
            // with the 44-byte header.
            Assert.Equal(library.Get(Clip_names.Knock1)!.Samples.Length * 2, BitConverter.ToInt32(knock, 40));
            Assert.Equal(44 + BitConverter.ToInt32(knock, 40), knock.Length);
        }
        finally
        {
            // The folder may not exist if the export failed early, and deleting it unchecked would
            // then hide the real error.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
