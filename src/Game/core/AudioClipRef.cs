namespace Railhaul.Game.Core;

using Railhaul.Engine.Core;

/// <summary>A named sound clip reference; the audio layer resolves it to samples.</summary>
public sealed class AudioClipRef : EngineObject
{
    public AudioClipRef(string name) => this.name = name;
}
