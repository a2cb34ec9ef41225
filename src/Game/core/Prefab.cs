namespace Railhaul.Game.Core;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;

/// <summary>A template object: builds a fresh copy of itself into a scene.</summary>
public sealed class Prefab : EngineObject
{
    public Func<Scene, GameObject>? Build;

    public Prefab(string name, Func<Scene, GameObject>? build = null)
    {
        this.name = name;
        Build = build;
    }

    /// <summary>A new copy in the scene; null (logged) when the template has no builder.</summary>
    public GameObject? Instantiate(Scene scene)
    {
        if (Build is null)
        {
            Log.Error("Шаблон " + name + " не умеет создавать объекты");
            return null;
        }
        return Build(scene);
    }
}
