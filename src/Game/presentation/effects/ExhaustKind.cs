namespace Railhaul.Game.Presentation.Effects;

using Railhaul.Engine.Core;

/// <summary>What leaves a locomotive's smoke point: a steam engine's puffs, or a diesel's thin dark smoke.</summary>
public enum ExhaustKind { Steam, Diesel }

/// <summary>Sits on a locomotive's smoke point and tells the exhaust which kind the engine makes.</summary>
public sealed class Exhaust : Behaviour
{
    public ExhaustKind kind;
}
