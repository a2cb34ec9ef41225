namespace Railhaul.Engine.Events;

/// <summary>
/// Listeners of a hook. During a raise, a listener removed by an earlier one is not called (it may
/// belong to an object that just closed), and one added is called from the next raise on.
/// </summary>
internal sealed class ListenerList<TListener> where TListener : Delegate
{
    readonly List<TListener?> items = [];
    int raising;
    bool hasGaps;

    public int Count { get; private set; }

    public void Add(TListener listener)
    {
        items.Add(listener);
        Count++;
    }

    public void Remove(TListener listener)
    {
        var index = items.IndexOf(listener);
        if (index < 0) return;
        Count--;
        if (raising == 0) items.RemoveAt(index);
        else
        {
            items[index] = null;
            hasGaps = true;
        }
    }

    public void Clear()
    {
        for (var i = 0; i < items.Count; i++) items[i] = null;
        hasGaps = true;
        Count = 0;
        if (raising == 0) Compact();
    }

    public void Raise<TArg>(TArg arg, Action<TListener, TArg> call)
    {
        raising++;
        try
        {
            var end = items.Count;
            for (var i = 0; i < end; i++)
                if (items[i] is { } listener) call(listener, arg);
        }
        finally
        {
            if (--raising == 0 && hasGaps) Compact();
        }
    }

    void Compact()
    {
        items.RemoveAll(l => l is null);
        hasGaps = false;
    }
}
