namespace Railhaul.Game.Map.Camera;

using System.Numerics;
using Railhaul.Engine.Mathematics;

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

    static float Axis(float centre, float half, float min, float max)
    {
        if (2 * half >= max - min) return (min + max) / 2;
        return Math.Clamp(centre, min + half, max - half);
    }
}
