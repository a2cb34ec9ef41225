namespace Railhaul.Game.Presentation.Art;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

/// <summary>
/// Flat vector pieces as child objects of a vehicle: each piece is one filled outline in the parent's
/// local units, so it moves and tilts with the body it belongs to.
/// </summary>
public static class Shapes
{
    public static PolygonRenderer Polygon(GameObject parent, string name, Color color, int order, params Vector2[] outline)
    {
        var renderer = parent.CreateChild(name).AddComponent<PolygonRenderer>();
        renderer.points = outline;
        renderer.color = color;
        renderer.sortingOrder = order;
        return renderer;
    }

    /// <summary>An axis-aligned box given by its lower left and upper right corners.</summary>
    public static PolygonRenderer Box(GameObject parent, string name, Color color, int order, Vector2 min, Vector2 max) =>
        Polygon(parent, name, color, order, BoxOutline(min, max));

    /// <summary>A box with rounded corners (boilers, tanks, cab roofs).</summary>
    public static PolygonRenderer RoundedBox(GameObject parent, string name, Color color, int order, Vector2 min, Vector2 max, float radius) =>
        Polygon(parent, name, color, order, RoundedOutline(min, max, radius));

    public static CircleRenderer Disc(GameObject parent, string name, Color color, int order, Vector2 center, float radius)
    {
        var go = parent.CreateChild(name);
        go.transform.localPosition = center;
        var renderer = go.AddComponent<CircleRenderer>();
        renderer.radius = radius;
        renderer.color = color;
        renderer.sortingOrder = order;
        return renderer;
    }

    public static LineRenderer Line(GameObject parent, string name, Color color, int order, float width, params Vector2[] points)
    {
        var renderer = parent.CreateChild(name).AddComponent<LineRenderer>();
        renderer.points = points;
        renderer.width = width;
        renderer.color = color;
        renderer.sortingOrder = order;
        return renderer;
    }

    public static Vector2[] BoxOutline(Vector2 min, Vector2 max) =>
        [min, new(max.X, min.Y), max, new(min.X, max.Y)];

    /// <summary>The outline of a rounded box, counter-clockwise, with a few points per corner.</summary>
    public static Vector2[] RoundedOutline(Vector2 min, Vector2 max, float radius, int pointsPerCorner = 5)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(max.X - min.X, max.Y - min.Y) / 2f);
        if (radius <= 0f) return BoxOutline(min, max);
        var corners = new (Vector2 Center, float Start)[]
        {
            (new(max.X - radius, min.Y + radius), -90f),
            (new(max.X - radius, max.Y - radius), 0f),
            (new(min.X + radius, max.Y - radius), 90f),
            (new(min.X + radius, min.Y + radius), 180f),
        };
        var outline = new List<Vector2>(4 * pointsPerCorner);
        foreach (var (center, start) in corners)
            for (var i = 0; i < pointsPerCorner; i++)
            {
                var a = (start + 90f * i / (pointsPerCorner - 1)) * Mathf.Deg2Rad;
                outline.Add(center + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
            }
        return [.. outline];
    }

    /// <summary>A colour made lighter (positive) or darker (negative) by a share of the way to white or black.</summary>
    public static Color Shade(Color c, float amount) => amount >= 0
        ? Color.Lerp(c, Color.white.WithAlpha(c.a), amount)
        : Color.Lerp(c, Color.black.WithAlpha(c.a), -amount);
}
