namespace Railhaul.Engine.Core;

/// <summary>
/// What one run keeps for code that has no runtime at hand and reaches it statically (the game's
/// <c>Instance</c> members): one value per type. It is ambient per async flow, so runs side by side, as
/// tests in parallel are, never see each other's. A <see cref="Runtime"/> makes its own and makes it
/// current; its frames enter it again, so they always see their own run.
/// </summary>
public sealed class RunContext
{
    static readonly AsyncLocal<RunContext?> ambient = new();

    readonly Lock gate = new();
    readonly Dictionary<Type, object> values = [];

    /// <summary>The flow's context; a flow that has none yet gets one of its own.</summary>
    public static RunContext Current
    {
        get
        {
            if (ambient.Value is { } context) return context;
            context = new RunContext();
            ambient.Value = context;
            return context;
        }
    }

    /// <summary>From here on, in this flow and the tasks it starts, this is the current context.</summary>
    public void MakeCurrent()
    {
        if (ambient.Value != this) ambient.Value = this;
    }

    /// <summary>This is the current context until the scope ends; then the one before is current again.</summary>
    public Scope Enter()
    {
        var previous = ambient.Value;
        MakeCurrent();
        return new Scope(previous, this);
    }

    public T? Get<T>() where T : class
    {
        lock (gate) return values.TryGetValue(typeof(T), out var value) ? (T)value : null;
    }

    public void Set<T>(T? value) where T : class
    {
        lock (gate)
        {
            if (value is null) values.Remove(typeof(T));
            else values[typeof(T)] = value;
        }
    }

    /// <summary>
    /// Forgets every value: a closed run calls it, since whatever captured the flow (a library's timer that
    /// started in it) keeps the context, and must not keep the run's objects through it.
    /// </summary>
    public void Clear()
    {
        lock (gate) values.Clear();
    }

    /// <summary>A struct, so entering for every frame costs no allocation.</summary>
    public readonly struct Scope : IDisposable
    {
        readonly RunContext? previous;
        readonly RunContext entered;

        internal Scope(RunContext? previous, RunContext entered)
        {
            this.previous = previous;
            this.entered = entered;
        }

        public void Dispose()
        {
            if (previous != entered && ambient.Value == entered) ambient.Value = previous;
        }
    }
}
