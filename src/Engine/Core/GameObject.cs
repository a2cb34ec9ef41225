/*
 * Holds an object's component list and active flag, and answers component lookups over the object,
 * its children or its parents. The tree itself lives in the transforms, so searches and active
 * checks walk Parent and Children there. Adding a component, a change of effective active state
 * and a move between scenes are each passed on to the scene, which the object must already belong
 * to when it is built.
 */
namespace Railhaul.Engine.Core;

/// <summary>An object in a scene: a name, tag, layer, a transform and a list of components.</summary>
public sealed class GameObject : EngineObject
{
    readonly List<Component> components = [];
    bool activeSelf = true;

    public string tag = "Untagged";
    public int layer;

    public Scene scene { get; private set; }
    public Transform transform { get; }
    public IReadOnlyList<Component> Components => components;

    internal GameObject(string name, Scene scene)
    {
        // Set before the transform is attached, because Attach copies the object's name into the
        // component.
        this.name = name;
        this.scene = scene;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
    }

    public Runtime Runtime => scene.Runtime;

    public bool activeSelfFlag => activeSelf;
    /// <summary>
    /// Worked out on each read by climbing the parents: an object whose own flag is true still
    /// gives false under an inactive parent.
    /// </summary>
    public bool activeInHierarchy => activeSelf && (transform.Parent?.gameObject.activeInHierarchy ?? true);

    /// <summary>Creates a child object under this one.</summary>
    public GameObject CreateChild(string childName)
    {
        var child = scene.Create(childName);
        child.transform.SetParent(transform, false);
        return child;
    }

    public bool CompareTag(string other) => tag == other;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{name}'");
        // Attaching comes first because gameObject, transform and Runtime throw on a component
        // that has no owner.
        component.Attach(this);
        components.Add(component);
        if (component is Behaviour behaviour) scene.Register(behaviour);
        scene.Added(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>
    /// T may be an interface, hence the cast through object; it holds because the list contains
    /// only components.
    /// </summary>
    public T[] GetComponents<T>() where T : class => components.OfType<T>().Where(c => !((Component)(object)c).IsDestroyed).ToArray();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(this, found, includeInactive);
        return [.. found];

        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            // Stopping here skips the whole subtree, which loses nothing, as children of an
            // inactive object are inactive too.
            if (!inactive && !go.activeInHierarchy) return;
            into.AddRange(go.GetComponents<T>());
            foreach (var child in go.transform.Children) Collect(child.gameObject, into, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.Parent)
            if (t.gameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        // Read before the flag flips, so the two states can be compared; under an inactive parent
        // both are false and the scene hears nothing.
        var was = activeInHierarchy;
        activeSelf = value;
        HierarchyActiveChanged(was);
    }

    internal void HierarchyActiveChanged(bool wasActiveInHierarchy)
    {
        if (IsDestroyed || wasActiveInHierarchy == activeInHierarchy) return;
        scene.ActiveChanged(this, activeInHierarchy);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    internal void MoveToScene(Scene target)
    {
        if (target == scene) return;
        // Kept because MoveTree overwrites scene.
        var source = scene;
        MoveTree(target);
        // The whole tree is in the live scene before any Awake runs, so components added there wake too.
        if (target.IsLive && !source.IsLive) target.WakeHierarchy(this);
    }

    void MoveTree(Scene target)
    {
        // Migrate runs while scene still names the old one, and parents move before their
        // children.
        scene.Migrate(this, target);
        scene = target;
        foreach (var child in transform.Children) child.gameObject.MoveTree(target);
    }
}
