namespace Railhaul.Game.Presentation.Effects;

using Railhaul.Engine.Core;
using Railhaul.Engine.Particles;
using Railhaul.Game.Train;

/// <summary>
/// Lets a train-driven effect control (<see cref="ParticleEffect"/>: on, off, rate) drive a real emitter:
/// the emitter births at the control's rate while it plays; particles already out play to their end.
/// </summary>
public sealed class ParticleEffectLink : Behaviour
{
    public ParticleEffect? effect;
    public ParticleEmitter? emitter;

    public override int ExecutionOrder => UpdateOrder.EffectSources;

    /// <summary>Links <paramref name="effect"/> to <paramref name="emitter"/> from an object of its own.</summary>
    public static ParticleEffectLink Add(ParticleEffect effect, ParticleEmitter emitter)
    {
        var link = effect.gameObject.AddComponent<ParticleEffectLink>();
        link.effect = effect;
        link.emitter = emitter;
        return link;
    }

    protected override void Update()
    {
        if (emitter is not { IsDestroyed: false } e || effect is not { IsDestroyed: false } control) return;
        e.emissionRate = control.isPlaying ? control.emissionRate : 0f;
        if (!e.isPlaying) e.Play();
    }
}
