namespace Railhaul.Game.Presentation.Sound.Synth;

/// <summary>The designers' export: every clip as a WAV file in a folder, to listen to or to check.</summary>
public static class Clip_export
{
    /// <summary>Writes all clips into <paramref name="folder"/> (made if missing); returns the files written.</summary>
    public static IReadOnlyList<string> WriteAll(Clip_library library, string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var clip in library.BuildAll())
        {
            var path = Path.Combine(folder, clip.name + ".wav");
            using (var file = File.Create(path)) Wav_file.Write(clip, file);
            written.Add(path);
        }
        return written;
    }
}
