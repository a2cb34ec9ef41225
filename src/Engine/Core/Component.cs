namespace Railhaul.Engine.Core;

/// <summary>A part of a <see cref="GameObject"/>. Plain components hold data; behaviours also run.</summary>
public abstract class Component : EngineObject
{
    GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform transform => gameObject.transform;
    public Runtime Runtime => gameObject.scene.Runtime;

    internal bool IsAttached => owner is not null;

    internal void Attach(GameObject go)
    {
        owner = go;
        name = go.name;
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Destroys an object or component at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(EngineObject obj, float delay = 0f) => Runtime.Destroy(obj, delay);

    /// <summary>Called when the component is removed or its object destroyed (plain components only).</summary>
    internal virtual void OnRemoved() { }
}
