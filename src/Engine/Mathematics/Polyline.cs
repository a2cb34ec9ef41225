namespace Railhaul.Engine.Mathematics;

using System.Numerics;

/// <summary>Questions about a line of points ordered by x, such as a ground's surface.</summary>
public static class Polyline
{
    /// <summary>The line's height at x, linear between points; the end heights beyond the ends.</summary>
    public static float HeightAt(IReadOnlyList<Vector2> line, float x)
    {
        for (var i = 1; i < line.Count; i++)
            if (x <= line[i].X)
                return Mathf.Lerp(line[i - 1].Y, line[i].Y, Mathf.InverseLerp(line[i - 1].X, line[i].X, x));
        return line[^1].Y;
    }
}
