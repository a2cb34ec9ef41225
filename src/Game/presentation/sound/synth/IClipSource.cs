using Railhaul.Engine.Audio;

namespace Railhaul.Game.Sound.Synth;

/// <summary>Where the sound code finds a clip by its name (<see cref="Clip_names"/>).</summary>
public interface IClipSource
{
    /// <summary>The clip, or null (logged) when no clip has that name.</summary>
    AudioClip? Get(string name);
}
