namespace Railhaul.Game.Route.Parallax;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Route.Generator;

/// <summary>
/// The haze over the station scenery: takes the region's fog colours (keeping its own strengths) and tints
/// the station buildings of the route with them.
/// </summary>
public sealed class Fog_stantion : Behaviour, IRouteFog
{
    /// <summary>Name start of the station buildings under the route root.</summary>
    public const string BuildingPrefix = "Stantion";

    public Scenery_material fog = new(new Color(1f, 1f, 1f, 0.25f), new Color(1f, 1f, 1f, 0.1f));
    /// <summary>The route root whose station buildings are tinted; none tints nothing.</summary>
    public Transform? route;
    /// <summary>Whose route root to use when <see cref="route"/> is not set.</summary>
    public Random_location_generator? generator;

    public void setFog(object material)
    {
        if (material is not Scenery_material m)
        {
            Log.Warning("Туман: не тот материал " + material.GetType().Name);
            return;
        }
        CollectBuildings();
        Take(m, Scenery_material.FogColor);
        Take(m, Scenery_material.AlphaAdditColor);
    }

    void Take(Scenery_material from, string property)
    {
        var source = from.GetColor(property);
        fog.SetColor(property, source.WithAlpha(fog.GetColor(property).a));
    }

    void CollectBuildings()
    {
        route ??= generator?.Location_object?.transform;
        if (route is null || route.IsDestroyed || fog.TargetCount > 0) return;
        var renderers = new List<Renderer>();
        foreach (var child in route.Children)
            if (child.gameObject.name.StartsWith(BuildingPrefix, StringComparison.Ordinal))
                renderers.AddRange(child.gameObject.GetComponentsInChildren<Renderer>(true));
        fog.SetTargets(renderers);
    }
}
