namespace Railhaul.Game.Map.Camera;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Game.Map.Data;

/// <summary>Keeps a view on the map: its centre is moved until the view lies inside the map's area.</summary>
public static class Map_view_limits
{
    /// <summary>
    /// The centre nearest to <paramref name="centre"/> at which a view of <paramref name="halfExtents"/> stays inside
    /// <paramref name="bounds"/>; on an axis where the view is larger than the map it is centred on the map. An empty
    /// area leaves the centre as it is.
    /// </summary>
    public static Vector2 Clamp(Vector2 centre, Vector2 halfExtents, Rect bounds)
    {
        if (!(bounds.width > 0 && bounds.height > 0)) return centre;
        return new Vector2(
            Axis(centre.X, halfExtents.X, bounds.x, bounds.xMax),
            Axis(centre.Y, halfExtents.Y, bounds.y, bounds.yMax));
    }

    /// <summary>The smallest area holding every region outline and station of the map; empty for a map with neither.</summary>
    public static Rect AreaOf(Rail_map map)
    {
        var points = map.Regions.SelectMany(r => r.outline).Concat(map.Stantions.Select(s => s.position))
            .Where(p => float.IsFinite(p.X) && float.IsFinite(p.Y)).ToList();
        if (points.Count == 0) return default;
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        return Rect.FromMinMax(min, max);
    }

    static float Axis(float centre, float half, float min, float max)
    {
        if (2 * half >= max - min) return (min + max) / 2;
        return Math.Clamp(centre, min + half, max - half);
    }
}
