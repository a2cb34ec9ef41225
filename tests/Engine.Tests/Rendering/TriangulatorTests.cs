/*
 * Checks the index triples that Triangulator returns for an outline of points. Two tests work
 * together on each shape: the triangle areas must add up to the polygon's own area, and each
 * triangle's centroid must lie inside the outline. Area alone would accept a triangle outside that
 * makes up for a gap, so both are needed. The helpers at the end work out area and containment
 * from the outline itself.
 */
namespace Railhaul.Engine.Tests.Rendering;

using System.Numerics;
using Railhaul.Engine.Rendering;

public class TriangulatorTests
{
    public static TheoryData<string, Vector2[]> Outlines => new()
    {
        { "square", [new(0, 0), new(1, 0), new(1, 1), new(0, 1)] },
        { "clockwise L", [new(0, 0), new(0, 2), new(1, 2), new(1, 1), new(2, 1), new(2, 0)] },
        // A ground strip: flat bottom, a hill and a deep dip on top, with collinear points on the flat parts.
        { "ground", [new(0, -5), new(10, -5), new(20, -5), new(20, 0), new(17, 1), new(15, 3), new(13, 1), new(11, -3.5f), new(9, -4), new(7, -3), new(5, 0), new(2.5f, 0), new(0, 0)] },
        { "comb", [new(0, 0), new(5, 0), new(5, 3), new(4, 3), new(4, 1), new(3, 1), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)] },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Triangles_cover_the_outline_exactly(string shape, Vector2[] outline)
    {
        var indices = Triangulator.Triangulate(outline);

        Assert.True(indices.Length % 3 == 0 && indices.Length > 0, shape);
        var area = 0.0;
        for (var i = 0; i < indices.Length; i += 3)
        {
            Vector2 a = outline[indices[i]], b = outline[indices[i + 1]], c = outline[indices[i + 2]];
            // The absolute value makes the sum independent of each triangle's winding.
            area += Math.Abs(Cross(a, b, c)) / 2;
            Assert.True(Inside(outline, (a + b + c) / 3), $"{shape}: triangle {i / 3} lies outside");
        }
        Assert.Equal(Math.Abs(PolygonArea(outline)), area, 4);
    }

    [Fact]
    public void Too_few_or_degenerate_points_give_no_triangles()
    {
        Assert.Empty(Triangulator.Triangulate([new(0, 0), new(1, 1)]));
        Assert.Empty(Triangulator.Triangulate([new(0, 0), new(1, 1), new(2, 2), new(3, 3)]));
        // The repeated (1, 0) and the (0, 0.5) on the left edge add no corner, so the square gives
        // two triangles, six indices.
        Assert.Equal(6, Triangulator.Triangulate([new(0, 0), new(1, 0), new(1, 0), new(1, 1), new(0, 1), new(0, 0.5f)]).Length);
    }

    static double Cross(Vector2 a, Vector2 b, Vector2 c) => ((double)b.X - a.X) * (c.Y - a.Y) - ((double)b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// Shoelace sum, with the modulo closing the outline; it is negative for clockwise points,
    /// hence the Abs at the caller.
    /// </summary>
    static double PolygonArea(Vector2[] p)
    {
        var sum = 0.0;
        for (var i = 0; i < p.Length; i++) sum += (double)p[i].X * p[(i + 1) % p.Length].Y - (double)p[(i + 1) % p.Length].X * p[i].Y;
        return sum / 2;
    }

    /// <summary>
    /// Counts edges crossed by a ray to the right of q; an odd count means inside. The first
    /// condition also rules out horizontal edges, so the division is never by zero.
    /// </summary>
    static bool Inside(Vector2[] p, Vector2 q)
    {
        var inside = false;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
            if ((p[i].Y > q.Y) != (p[j].Y > q.Y) && q.X < (p[j].X - p[i].X) * (q.Y - p[i].Y) / (p[j].Y - p[i].Y) + p[i].X)
                inside = !inside;
        return inside;
    }
}
