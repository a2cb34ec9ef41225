namespace Railhaul.Game.Route.Generator;

using Railhaul.Engine.Audio;

/// <summary>The echo under a bridge or inside a tunnel: full within the minimum distance, gone past the maximum.</summary>
public sealed class Reverb_area : AudioReverbZone;
