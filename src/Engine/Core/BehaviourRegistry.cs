namespace Railhaul.Engine;

/// <summary>Every behaviour of the run, kept in execution order (order value, then creation).</summary>
internal sealed class BehaviourRegistry
{
    readonly List<Behaviour> items = [];
    Behaviour[]? snapshot;
    long nextOrder;

    public void Add(Behaviour b)
    {
        b.order = nextOrder++;
        var index = items.BinarySearch(b, Comparer);
        items.Insert(index < 0 ? ~index : index, b);
        snapshot = null;
    }

    public void Remove(Behaviour b)
    {
        if (items.Remove(b)) snapshot = null;
    }

    /// <summary>A stable copy to iterate while behaviours add or destroy others.</summary>
    public Behaviour[] Snapshot() => snapshot ??= [.. items];

    public static readonly IComparer<Behaviour> Comparer = Comparer<Behaviour>.Create((x, y) =>
    {
        var c = x.ExecutionOrder.CompareTo(y.ExecutionOrder);
        return c != 0 ? c : x.order.CompareTo(y.order);
    });
}
