namespace Railhaul.Engine.Core;

using System.Collections.Concurrent;
using System.Reflection;

/// <summary>The per-frame calls a behaviour type may take part in.</summary>
[Flags]
internal enum BehaviourPhase
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

/// <summary>Which per-frame calls each behaviour type overrides, so the loop only visits those that do.</summary>
internal static class BehaviourPhases
{
    static readonly ConcurrentDictionary<Type, BehaviourPhase> Cache = new();

    public static BehaviourPhase Of(Type type) => Cache.GetOrAdd(type, static t =>
        Overrides(t, nameof(Behaviour.Update), BehaviourPhase.Update)
        | Overrides(t, nameof(Behaviour.FixedUpdate), BehaviourPhase.FixedUpdate)
        | Overrides(t, nameof(Behaviour.LateUpdate), BehaviourPhase.LateUpdate));

    static BehaviourPhase Overrides(Type type, string method, BehaviourPhase phase)
    {
        var found = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return found is not null && found.DeclaringType != typeof(Behaviour) ? phase : BehaviourPhase.None;
    }
}
