namespace Railhaul.Game.Map.Data;

using System.Numerics;

/// <summary>A region's border on the map: a closed polygon in map units (the last point joins the first).</summary>
[Serializable]
public class Region_outline
{
    public List<Vector2> outline = [];

    /// <summary>Even-odd ray test; a point on the border may fall either way.</summary>
    public bool Contains(Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = outline.Count - 1; i < outline.Count; j = i++)
        {
            var (a, b) = (outline[i], outline[j]);
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }
}
