namespace Railhaul.Game.Tutorial;

using Railhaul.Engine.Core;

/// <summary>Finds the objects the slide file names: a plain name, or a path of names from any object down ("Workshop/Repairs/Engine").</summary>
public static class Scene_lookup
{
    /// <summary>The first match, an active one before an inactive one; null when none.</summary>
    public static GameObject? Find(Scene scene, string path)
    {
        var names = path.Split('/');
        GameObject? inactive = null;
        foreach (var go in scene.AllObjects)
        {
            if (go.IsDestroyed || go.name != names[^1] || !Matches(go, names)) continue;
            if (go.activeInHierarchy) return go;
            inactive ??= go;
        }
        return inactive;
    }

    static bool Matches(GameObject go, string[] names)
    {
        var at = go.transform;
        for (var i = names.Length - 1; i >= 0; i--)
        {
            if (at is null || at.gameObject.name != names[i]) return false;
            at = at.Parent!;
        }
        return true;
    }
}
