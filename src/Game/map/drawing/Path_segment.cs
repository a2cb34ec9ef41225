namespace Railhaul.Game.Map.Drawing;

using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Map.Data;
using Railhaul.Game.Stations;

/// <summary>A road drawn between two station markers; it joins them in either direction and is drawing only.</summary>
public class Path_segment : Component
{
    public Stantion? Start;
    public Stantion? Finish;
    /// <summary>The line on the same object.</summary>
    public LineRenderer? spriteShapeController => GetComponent<LineRenderer>();
    public Road_profile NormalProfile = new();
    public Road_profile pointsProfile = new() { name = Road_profile.Dotted };

    /// <summary>Whether this road joins the two stations, in either direction.</summary>
    public bool Joins(Stantion a, Stantion b) => (Start == a && Finish == b) || (Start == b && Finish == a);

    public void Show(bool visible) => gameObject.SetActive(visible);

    /// <summary>An optional wider line under the route line, in the profile's own colour, so a pale route stands out on the land.</summary>
    public LineRenderer? edge;

    /// <summary>Width the edge adds on each side of the route line, in map units.</summary>
    public const float EdgeWidth = 0.05f;

    /// <summary>Draws the line in a profile's pattern and width, in the route's colour, edged in the profile's.</summary>
    public void Apply(Road_profile profile, Color routeColor)
    {
        var dash = profile.IsDotted ? profile.width * 1.5f : 0f;
        if (spriteShapeController is { } line)
        {
            line.width = profile.width;
            line.dash = dash;
            line.color = routeColor.WithAlpha(routeColor.a * profile.color.a);
        }
        if (edge is not null)
        {
            edge.width = profile.width + 2 * EdgeWidth;
            edge.dash = dash;
            edge.color = profile.color;
        }
    }
}
