/*
 * Follows a speed graph from samples to triangles. Graph_path.Cut trims the samples near both
 * ends, Graph_path.Level replaces a line that cannot be scaled, Graph_scale.Fit finds the mapping
 * that puts two lines into one graph, and GraphRenderUI builds the mesh from the mapped points.
 * The cases come from tables whose first column only names the row in failure messages, and
 * distances are compared with a small tolerance.
 */
namespace Railhaul.Game.Tests.Results;

using System.Numerics;
using Railhaul.Game.Missions.Results;
using Railhaul.Game.Tests.Fixtures;

public class GraphTests
{
    static List<Vector2> Run(float from, float to, float step, float speed = 40) =>
        [.. Enumerable.Range(0, (int)((to - from) / step) + 1).Select(i => new Vector2(from + i * step, speed))];

    /// <summary>
    /// In the first row the start at 0 removes 0 and 40, and the end at 500 removes what lies
    /// beyond 450, so 460 and 500 go. A sample exactly at 450 stays, as the second row shows.
    /// Cutting must leave one point of a path that is too short, and only an empty list stays
    /// empty.
    /// </summary>
    public static TheoryData<string, float[], float[]> Cuts => new()
    {
        // name, sample xs, kept xs (cutDist 50)
        { "both ends trimmed", [0, 40, 60, 100, 400, 460, 500], [60, 100, 400] },
        { "a point exactly cutDist before the end stays", [60, 450, 500], [60, 450] },
        { "all within cutDist of the start keeps one point", [0, 10, 20, 30], [0] },
        { "one sample stays", [10], [10] },
        { "none", [], [] },
    };

    [Theory, MemberData(nameof(Cuts))]
    public void The_path_loses_its_run_in_and_run_out(string name, float[] xs, float[] kept)
    {
        var points = xs.Select(x => new Vector2(x, 1)).ToList();
        Assert.True(kept.SequenceEqual(Graph_path.Cut(points, 50).Select(p => p.X)), name);
    }

    /// <summary>
    /// The larger span fills 99 % of the size: in the first row 100 units over a width of 200 give
    /// a factor of 1.98, so the far corner lands at (198, 99). An axis without any span has nothing
    /// to scale by and puts its samples at half the size.
    /// </summary>
    public static TheoryData<string, Vector2[], Vector2[], Vector2, Vector2, Vector2> Scales => new()
    {
        // name, line a, line b, size, lowest-left sample drawn at, highest-right sample drawn at
        { "fills 99 %", [new(0, 0), new(100, 50)], [], new(200, 100), new(0, 0), new(198, 99) },
        { "shifted to the lowest sample", [new(300, 20), new(400, 60)], [new(350, 40)], new(100, 40), new(0, 0), new(99, 39.6f) },
        { "flat speed: the middle", [new(0, 30), new(100, 30)], [new(0, 30), new(100, 30)], new(200, 100), new(0, 50), new(198, 50) },
        { "one sample: the centre", [new(70, 30)], [], new(200, 100), new(100, 50), new(100, 50) },
    };

    [Theory, MemberData(nameof(Scales))]
    public void The_scale_fits_both_lines_into_the_graph(string name, Vector2[] a, Vector2[] b, Vector2 size, Vector2 low, Vector2 high)
    {
        var scale = Graph_scale.Fit(a, b, size);
        // Both lines share one scale, so the extremes are taken over all samples together. Minimum
        // and maximum work per coordinate, so the corner need not be a sample itself.
        var all = a.Concat(b).ToArray();
        var min = all.Aggregate(Vector2.Min);
        var max = all.Aggregate(Vector2.Max);
        AssertNear(low, scale.Map(min), name);
        AssertNear(high, scale.Map(max), name);
        // A zero span would make a plain division infinite or undefined, so the factors are
        // checked separately from the mapped points.
        Assert.True(float.IsFinite(scale.kX) && float.IsFinite(scale.kY), name);
    }

    public static TheoryData<string, Vector2[]> FlatLines => new()
    {
        { "all samples equal", [new(100, 60), new(200, 60), new(300, 60)] },
        { "one sample", [new(120, 45)] },
        { "none", [] },
    };

    /// <summary>A speed line with no height or no length to scale by is drawn level across the middle of the graph.</summary>
    [Theory, MemberData(nameof(FlatLines))]
    public void A_flat_line_is_drawn_level_across_the_middle(string name, Vector2[] samples)
    {
        var size = new Vector2(400, 200);
        // Level has to return a line with some length even for one sample or none, since the check
        // below measures from its first point to its last.
        var line = Graph_path.Level([.. samples]);
        var scale = Graph_scale.Fit(line, line, size);
        var drawn = line.Select(scale.Map).ToArray();

        Assert.All(drawn, p => Assert.Equal(size.Y / 2, p.Y, 3));
        // The scale fills 99 % of the width, so 90 % leaves room for rounding yet still rejects a
        // collapsed line.
        Assert.True(drawn[^1].X - drawn[0].X > size.X * 0.9f, name + ": the line spans the graph");
        Assert.All(drawn, p => Assert.InRange(p.X, 0, size.X));
    }

    [Fact]
    public void A_segment_is_a_band_twice_the_thickness_with_pointed_caps_and_a_single_point_draws_nothing()
    {
        using var f = new GameFixture();
        var graph = f.Scene.Create("Graph").AddComponent<GraphRenderUI>();

        graph.setGraph([new Vector2(10, 20), new Vector2(110, 20)], 3, 1, 1, 0, 0);
        var mesh = graph.Triangles.ToArray();
        // Twelve corners make four triangles: two for the band and one for each cap. With
        // thickness 3 the band reaches from 20 - 3 to 20 + 3, and the caps stretch it from 10 - 3
        // to 110 + 3.
        Assert.Equal(12, mesh.Length);
        Assert.Equal(17, mesh.Min(p => p.Y), 3);
        Assert.Equal(23, mesh.Max(p => p.Y), 3);
        Assert.Equal(7, mesh.Min(p => p.X), 3);
        Assert.Equal(113, mesh.Max(p => p.X), 3);

        // Rising and falling segments keep the band square to the line: its corners sit the thickness away from it.
        graph.setGraph([new Vector2(0, 0), new Vector2(30, 40), new Vector2(60, 0)], 2, 1, 1, 0, 0);
        Assert.Equal(24, graph.Triangles.Length);
        // Corners are measured against the nearest point of the line, so a band skewed on a slope
        // would exceed the thickness of 2; the extra 0.001 is for rounding.
        Assert.All(graph.Triangles.ToArray(), p => Assert.InRange(DistanceToPolyline(p, [new(0, 0), new(30, 40), new(60, 0)]), 0, 2.001f));

        graph.setGraph([new Vector2(5, 5)], 2, 1, 1, 0, 0);
        Assert.Equal(0, graph.Triangles.Length);

        // Two equal points give a segment without direction. Normalising a zero vector would yield
        // NaN, which fails the range check, so the corners must still lie 2 away from the point.
        graph.setGraph([new Vector2(5, 5), new Vector2(5, 5)], 2, 1, 1, 0, 0);
        Assert.All(graph.Triangles.ToArray(), p => Assert.InRange(Vector2.Distance(p, new Vector2(5, 5)), 1.999f, 2.001f));
    }

    static float DistanceToPolyline(Vector2 p, Vector2[] line)
    {
        var best = float.MaxValue;
        for (var i = 1; i < line.Length; i++)
        {
            var (a, b) = (line[i - 1], line[i]);
            // Projects p onto the segment, with t as the share of the way from a to b. Clamping
            // keeps the nearest point on the segment. Neighbouring points must differ, or the
            // squared length divides by zero.
            var t = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0, 1);
            best = MathF.Min(best, Vector2.Distance(p, a + (b - a) * t));
        }
        return best;
    }

    static void AssertNear(Vector2 expected, Vector2 actual, string name)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"{name}: expected {expected}, got {actual}");
    }
}
