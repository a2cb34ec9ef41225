namespace Railhaul.Game.Train;

using Railhaul.Engine.Core;

/// <summary>
/// The controls of a particle emitter that the train drives (on, off, emission rate): sand nozzles,
/// wind streaks, wheel sparks. What it draws comes with the effects.
/// </summary>
public class ParticleEffect : Component
{
    /// <summary>Particles per second while playing.</summary>
    public float emissionRate = 10f;
    public bool isPlaying;

    public void Play() => isPlaying = true;
    public void Stop() => isPlaying = false;
}
