namespace Railhaul.Engine.Events;

using Railhaul.Engine.Serialization;

/// <summary>A designer-wired event without argument: subscribe, unsubscribe, raise.</summary>
public sealed class EventHook : IEventHook
{
    readonly ListenerList<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener in subscription order; listeners may subscribe and unsubscribe while it runs.</summary>
    public void Invoke() => listeners.Raise(0, static (listener, _) => listener());
}

/// <summary>A designer-wired event with one argument.</summary>
public sealed class EventHook<T> : IEventHook
{
    readonly ListenerList<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value) => listeners.Raise(value, static (listener, v) => listener(v));
}
