namespace Railhaul.Game.Route.Generator;

using System.Numerics;
using Railhaul.Game.Route.Records;

/// <summary>The designers' numbers of the route layout (the scene may override these defaults).</summary>
public sealed class RouteLayoutSettings
{
    /// <summary>Upper bound of the hill height draw; a region container overwrites it.</summary>
    public float max_height = 3f;
    /// <summary>Length range of flat stretches.</summary>
    public Vector2 MinMax_flat = new(100f, 300f);
    /// <summary>Range of the number of middle blocks of a bridge.</summary>
    public Vector2 max_bridge_dist = new(2f, 5f);
    /// <summary>Range of the number of middle blocks of a tunnel.</summary>
    public Vector2 max_tonnel_dist = new(3f, 6f);
    public float frontStantionDist = 200f;
    public float postStantionDist = 100f;
    /// <summary>
    /// Highest limit (km/h) on a station approach; the zone's drawn speed is capped to it so trains arrive slowly.
    /// Zero or less leaves the drawn speed.
    /// </summary>
    public float stationApproachSpeed = 25f;
    /// <summary>Vertical offset of the water tiles from a bridge's exit block.</summary>
    public float DeltaWater = -3f;
    public float distToTutorialTrigger = 200f;
    public float minZoneLenght = 10f;
    public int TutorialSeed = 101;
    /// <summary>Obstacle shares; replaced by the first region container.</summary>
    public List<Barrier_percent> Barrier_percents = [new(), new(), new()];
}
