namespace Railhaul.Engine.Core;

/// <summary>Every behaviour of the run, kept in execution order (order value, then creation).</summary>
internal sealed class BehaviourRegistry
{
    readonly List<Behaviour> items = [];
    Behaviour[]? snapshot;
    readonly Dictionary<BehaviourPhase, Behaviour[]> phaseSnapshots = [];
    long nextOrder;
    bool hasRemovals;

    public void Add(Behaviour b)
    {
        b.order = nextOrder++;
        var index = items.BinarySearch(b, Comparer);
        items.Insert(index < 0 ? ~index : index, b);
        snapshot = null;
    }

    /// <summary>
    /// Called once a behaviour is being destroyed; it leaves the list at the next snapshot, so
    /// unloading a scene drops thousands in one pass.
    /// </summary>
    public void DropDestroyed()
    {
        hasRemovals = true;
        snapshot = null;
    }

    /// <summary>A stable copy to iterate while behaviours add or destroy others.</summary>
    public Behaviour[] Snapshot()
    {
        if (hasRemovals)
        {
            items.RemoveAll(b => b.Destroying);
            hasRemovals = false;
        }
        if (snapshot is null)
        {
            snapshot = [.. items];
            phaseSnapshots.Clear();
        }
        return snapshot;
    }

    /// <summary>The snapshot's behaviours whose type overrides <paramref name="phase"/>, in the same order.</summary>
    public Behaviour[] Snapshot(BehaviourPhase phase)
    {
        var all = Snapshot();
        if (!phaseSnapshots.TryGetValue(phase, out var some))
            phaseSnapshots[phase] = some = Overriding(all, phase);
        return some;
    }

    // Its own method: a lambda over the parameter in the caller would make a closure on every call, cached or not.
    static Behaviour[] Overriding(Behaviour[] all, BehaviourPhase phase) =>
        all.Where(b => (BehaviourPhases.Of(b.GetType()) & phase) != 0).ToArray();

    public static readonly IComparer<Behaviour> Comparer = Comparer<Behaviour>.Create((x, y) =>
    {
        var c = x.ExecutionOrder.CompareTo(y.ExecutionOrder);
        return c != 0 ? c : x.order.CompareTo(y.order);
    });
}
