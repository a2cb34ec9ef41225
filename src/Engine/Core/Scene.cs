namespace Railhaul.Engine.Core;

using Railhaul.Engine.Logging;

/// <summary>
/// A named set of objects. A scene is built first (not yet live: nothing runs) and then activated,
/// which wakes its behaviours in execution order.
/// </summary>
public sealed class Scene
{
    readonly List<GameObject> roots = [];
    readonly List<GameObject> all = [];
    bool unloading;

    public string name { get; }
    public Runtime Runtime { get; }

    /// <summary>True once activated: behaviours added from now on wake at once.</summary>
    public bool IsLive { get; private set; }
    public bool IsUnloaded { get; private set; }

    /// <summary>
    /// Raised for every component added to an object of this scene, after it woke (in a live scene), so a
    /// scene-wide installer can equip what is made after it looked (a window's buttons built on demand).
    /// </summary>
    public event Action<Component>? ComponentAdded;

    public IReadOnlyList<GameObject> RootObjects => roots;
    public IReadOnlyList<GameObject> AllObjects => all;

    /// <summary>Every component of type <typeparamref name="T"/> in this scene alone, in scene order.</summary>
    public T[] FindComponents<T>(bool includeInactive = false) where T : class =>
        [.. roots.ToArray().SelectMany(root => root.GetComponentsInChildren<T>(includeInactive))];

    internal Scene(string name, Runtime runtime)
    {
        this.name = name;
        Runtime = runtime;
    }

    public GameObject Create(string objectName)
    {
        var go = new GameObject(objectName, this);
        all.Add(go);
        roots.Add(go);
        return go;
    }

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        // Searched from the end: a child made by CreateChild was the last root added.
        var index = roots.LastIndexOf(go);
        if (index >= 0) roots.RemoveAt(index);
    }

    internal void Migrate(GameObject go, Scene target)
    {
        all.Remove(go);
        roots.Remove(go);
        target.all.Add(go);
        if (go.transform.Parent is null) target.roots.Add(go);
    }

    internal void Register(Behaviour b)
    {
        Runtime.Behaviours.Add(b);
        if (IsLive) Wake(b);
    }

    internal void Added(Component c)
    {
        if (ComponentAdded is not { } listeners) return;
        try { listeners(c); }
        catch (Exception e) { Log.Error($"A listener of '{name}' failed on {c.GetType().Name} of '{c.gameObject.name}': {e}"); }
    }

    internal void Activate()
    {
        IsLive = true;
        var mine = Runtime.Behaviours.Snapshot().Where(b => b.gameObject.scene == this).ToArray();
        foreach (var b in mine) Wake(b);
    }

    internal void WakeHierarchy(GameObject go)
    {
        foreach (var b in go.GetComponentsInChildren<Behaviour>()) Wake(b);
    }

    static void Wake(Behaviour b)
    {
        // An earlier Awake may have destroyed or hidden this one.
        if (b.IsDestroyed || !b.gameObject.activeInHierarchy) return;
        if (!b.awoken)
        {
            b.awoken = true;
            b.RunGuarded(b.Awake);
        }
        if (b.enabled && !b.enableCalled && !b.IsDestroyed && b.gameObject.activeInHierarchy)
        {
            b.enableCalled = true;
            b.RunGuarded(b.OnEnable);
        }
    }

    internal void RefreshEnabled(Behaviour b)
    {
        if (!IsLive || b.IsDestroyed || !b.gameObject.activeInHierarchy) return;
        if (b.enabled) Wake(b);
        else if (b.enableCalled)
        {
            b.enableCalled = false;
            b.RunGuarded(b.OnDisable);
        }
    }

    internal void ActiveChanged(GameObject go, bool nowActive)
    {
        if (!IsLive) return;
        if (nowActive)
        {
            WakeHierarchy(go);
            return;
        }
        foreach (var b in go.GetComponentsInChildren<Behaviour>(includeInactive: true))
        {
            Runtime.Sequences.StopAll(b);
            if (b.enableCalled)
            {
                b.enableCalled = false;
                b.RunGuarded(b.OnDisable);
            }
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go: DestroyObject(go); break;
            case Transform t: DestroyObject(t.gameObject); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    void DestroyObject(GameObject go)
    {
        if (go.Destroying) return;
        go.Destroying = true;
        foreach (var child in go.transform.Children.ToArray()) DestroyObject(child.gameObject);
        foreach (var c in go.Components.ToArray())
            if (c is not Transform) DestroyComponent(c);
        var wasRoot = go.transform.Parent is null;
        go.transform.DetachFromParentForDestroy();
        go.transform.IsDestroyed = true;
        if (!unloading)
        {
            if (wasRoot) RemoveRoot(go);
            all.Remove(go);
        }
        go.IsDestroyed = true;
    }

    void DestroyComponent(Component c)
    {
        if (c.Destroying) return;
        c.Destroying = true;
        if (c is Behaviour b)
        {
            Runtime.Sequences.StopAll(b);
            Runtime.Tweens.KillOwnedBy(b);
            if (b.enableCalled)
            {
                b.enableCalled = false;
                b.RunGuarded(b.OnDisable);
            }
            if (b.awoken) b.RunGuarded(b.OnDestroy);
            Runtime.Behaviours.DropDestroyed();
        }
        else c.OnRemoved();
        c.IsDestroyed = true;
        c.gameObject.RemoveComponent(c);
    }

    internal void Unload()
    {
        // The lists are dropped whole at the end; removing each object from them made unloading quadratic.
        unloading = true;
        foreach (var go in roots.ToArray()) DestroyObject(go);
        roots.Clear();
        all.Clear();
        unloading = false;
        IsUnloaded = true;
        IsLive = false;
    }

    public override string ToString() => name;
}
