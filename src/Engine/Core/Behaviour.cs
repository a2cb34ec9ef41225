namespace Railhaul.Engine.Core;

using System.Collections;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Sequences;

/// <summary>
/// A component with the lifecycle the engine drives: Awake when its object first becomes active in a
/// running scene, OnEnable/OnDisable, Start before its first update, Update, FixedUpdate, LateUpdate, OnDestroy.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledFlag = true;

    internal bool awoken;
    internal bool started;
    internal bool enableCalled;
    internal long order;

    /// <summary>Behaviours with a lower order run first in every phase (Awake, Start, updates).</summary>
    public virtual int ExecutionOrder => 0;

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            // Set before AddComponent (an initialiser): the scene picks the flag up when it attaches.
            if (IsAttached) gameObject.scene.RefreshEnabled(this);
        }
    }

    public bool isActiveAndEnabled => enabledFlag && !IsDestroyed && gameObject.activeInHierarchy && awoken;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Runs a timed sequence owned by this behaviour; it stops when the object is deactivated or destroyed.</summary>
    public SequenceHandle StartSequence(IEnumerator routine) => Runtime.Sequences.Start(routine, this);

    public void StopSequence(SequenceHandle? handle) => handle?.Stop();

    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    /// <summary>Runs one lifecycle call; a failing behaviour logs its error and the rest of the frame goes on.</summary>
    internal void RunGuarded(Action call)
    {
        try { call(); }
        catch (Exception e) { Log.Error($"{GetType().Name} on '{name}': {e}"); }
    }

    /// <summary>The same for a per-frame phase; takes the behaviour as an argument so no closure is made per call.</summary>
    internal void RunGuarded(Action<Behaviour> phase)
    {
        try { phase(this); }
        catch (Exception e) { Log.Error($"{GetType().Name} on '{name}': {e}"); }
    }
}
