namespace Railhaul.Game.Presentation.Sound;

using Railhaul.Engine.Audio;
using Railhaul.Engine.Logging;
using Railhaul.Game.Core;

/// <summary>
/// Looks clips up in a library for the sound behaviours: a name that is missing is logged once and
/// then quietly gives none, so a missing sound never floods the log or stops the game. The empty
/// library means a run without sounds on purpose (tests, tools) and is not reported.
/// </summary>
public sealed class SoundClips(IClipLibrary library)
{
    readonly HashSet<string> reported = [];

    public IClipLibrary Library { get; } = library;

    public AudioClip? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var clip = Library.Get(name);
        if (clip is null && Library is not EmptyClipLibrary && reported.Add(name)) Log.Warning("Звук не найден: " + name);
        return clip;
    }

    /// <summary>The clip a catalogue record refers to; none when the record names none.</summary>
    public AudioClip? Get(AudioClipRef? reference) => reference is null ? null : Get(reference.name);

    /// <summary>Every clip of the names that exists, in order.</summary>
    public AudioClip[] All(IEnumerable<string> names) => names.Select(Get).OfType<AudioClip>().ToArray();
}
