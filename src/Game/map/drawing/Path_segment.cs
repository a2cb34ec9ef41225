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

    /// <summary>Draws the line in a profile's pattern and width, tinted by <paramref name="tint"/>.</summary>
    public void Apply(Road_profile profile, Color tint)
    {
        if (spriteShapeController is not { } line) return;
        line.width = profile.width;
        line.dash = profile.IsDotted ? profile.width * 1.5f : 0f;
        line.color = new Color(profile.color.r * tint.r, profile.color.g * tint.g, profile.color.b * tint.b, profile.color.a * tint.a);
    }
}
