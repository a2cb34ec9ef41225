namespace Railhaul.Engine.Rendering;

using Railhaul.Engine.Core;

/// <summary>
/// Visits the components of every active object of the active and the persistent scene, parents before
/// children, without building lists per object (the renderer walks the whole scene every frame).
/// </summary>
public static class SceneWalk
{
    public static void ForEach(Runtime runtime, Action<Component> visit)
    {
        Visit(runtime.Scenes.ActiveScene, visit);
        Visit(runtime.Scenes.Persistent, visit);
    }

    public static void Collect<T>(Runtime runtime, List<T> into) where T : class =>
        ForEach(runtime, c =>
        {
            if (c is T t) into.Add(t);
        });

    static void Visit(Scene scene, Action<Component> visit)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], visit);
    }

    static void Visit(GameObject go, Action<Component> visit)
    {
        if (!go.activeSelfFlag || go.IsDestroyed) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed) visit(components[i]);
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].gameObject, visit);
    }
}
