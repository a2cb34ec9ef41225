namespace Railhaul.Game.Presentation.Sound;

using Railhaul.Engine.Audio;

/// <summary>The game's sounds by name (<see cref="SoundNames"/>); the synthesiser provides the real one.</summary>
public interface IClipLibrary
{
    /// <summary>The clip called <paramref name="name"/>; null when there is none.</summary>
    AudioClip? Get(string name);
}

/// <summary>A library without clips: the game runs silent, each missing clip logged once by <see cref="SoundClips"/>.</summary>
public sealed class EmptyClipLibrary : IClipLibrary
{
    public static readonly EmptyClipLibrary Instance = new();

    public AudioClip? Get(string name) => null;
}

/// <summary>A library of clips made in memory (tests, tools).</summary>
public sealed class ClipList(params AudioClip[] clips) : IClipLibrary
{
    readonly Dictionary<string, AudioClip> byName = clips.ToDictionary(c => c.name);

    public AudioClip? Get(string name) => byName.GetValueOrDefault(name);
}
