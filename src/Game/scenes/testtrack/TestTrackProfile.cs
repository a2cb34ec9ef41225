namespace Railhaul.Game.Scenes.TestTrack;

using System.Numerics;
using Railhaul.Engine.Mathematics;

/// <summary>One stretch of the test track: where it starts and its grade (rise per unit of x).</summary>
public readonly record struct TrackSection(string Name, float StartX, float Grade);

/// <summary>
/// The test track's height profile: straight sections of constant grade joined by rounded (parabolic)
/// crests and sags, so wheels roll over every change of grade without a kink. The rail top is at
/// height 0 at x = 0.
/// </summary>
public sealed class TestTrackProfile
{
    /// <summary>Radius of the rounded joints between grades, in world units.</summary>
    public const float JointRadius = 900f;
    const float JointPointSpacing = 2f;

    readonly TrackSection[] sections;
    readonly Vector2[] points;

    public IReadOnlyList<TrackSection> Sections => sections;
    /// <summary>The rail top as a polyline with rising x.</summary>
    public IReadOnlyList<Vector2> Points => points;
    public float StartX => points[0].X;
    public float EndX => points[^1].X;

    /// <summary>
    /// The shipped layout: a long level run behind the start (reversing is cut at -150, a coasting train rolls on), a long level section
    /// for top speeds and stops, a moderate climb, a short level, a steep climb, a summit and a descent.
    /// </summary>
    public static TestTrackProfile Standard { get; } = new(
    [
        new("back", -1500f, 0f),
        new("level", 0f, 0f),
        new("moderate", 2600f, 0.025f),
        new("plateau", 3200f, 0f),
        new("steep", 3450f, 0.065f),
        new("summit", 3900f, 0f),
        new("descent", 4150f, -0.04f),
        new("runout", 4850f, 0f),
    ], endX: 5800f);

    public TestTrackProfile(IReadOnlyList<TrackSection> layout, float endX)
    {
        if (layout.Count == 0) throw new ArgumentException("A track needs at least one section", nameof(layout));
        sections = [.. layout];
        for (var i = 1; i < sections.Length; i++)
        {
            var half = HalfJoint(sections[i - 1], sections[i]);
            var previousEnd = i > 1 ? sections[i - 1].StartX + HalfJoint(sections[i - 2], sections[i - 1]) : sections[0].StartX;
            var nextStart = i + 1 < sections.Length ? sections[i + 1].StartX - HalfJoint(sections[i], sections[i + 1]) : endX;
            if (sections[i].StartX - half < previousEnd || sections[i].StartX + half > nextStart)
                throw new ArgumentException($"Section '{sections[i].Name}' is too short for its rounded joints", nameof(layout));
        }
        points = Build(endX);
    }

    /// <summary>Start of the named section; throws for a name the layout does not have (a test's typo).</summary>
    public float StartOf(string name) =>
        sections.FirstOrDefault(s => s.Name == name) is { Name: not null } s ? s.StartX : throw new ArgumentException("No section " + name);

    public float HeightAt(float x)
    {
        var i = SegmentAt(x);
        var a = points[i];
        var b = points[i + 1];
        return Mathf.LerpUnclamped(a.Y, b.Y, Math.Clamp((x - a.X) / (b.X - a.X), 0f, 1f));
    }

    /// <summary>Slope (rise per unit of x) of the polyline at <paramref name="x"/>.</summary>
    public float GradeAt(float x)
    {
        var i = SegmentAt(x);
        var a = points[i];
        var b = points[i + 1];
        return (b.Y - a.Y) / (b.X - a.X);
    }

    /// <summary>Angle of the track at <paramref name="x"/> in degrees, counter-clockwise.</summary>
    public float AngleAt(float x) => MathF.Atan(GradeAt(x)) * Mathf.Rad2Deg;

    int SegmentAt(float x)
    {
        int lo = 0, hi = points.Length - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (points[mid].X <= x) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    static float HalfJoint(TrackSection before, TrackSection after) => JointRadius * MathF.Abs(after.Grade - before.Grade) / 2f;

    Vector2[] Build(float endX)
    {
        var result = new List<Vector2> { new(sections[0].StartX, 0f) };
        // Heights are found relative to the first section and shifted at the end so that x = 0 is at height 0.
        var y = 0f;
        var x = sections[0].StartX;
        for (var i = 1; i < sections.Length; i++)
        {
            var before = sections[i - 1];
            var after = sections[i];
            var half = HalfJoint(before, after);
            var jointStart = after.StartX - half;
            y += before.Grade * (jointStart - x);
            x = jointStart;
            result.Add(new Vector2(x, y));
            if (half > 0f)
            {
                var steps = Math.Max(2, (int)MathF.Ceiling(2f * half / JointPointSpacing));
                var change = after.Grade - before.Grade;
                for (var k = 1; k <= steps; k++)
                {
                    var u = 2f * half * k / steps;
                    result.Add(new Vector2(x + u, y + before.Grade * u + change * u * u / (4f * half)));
                }
                y = result[^1].Y;
                x = result[^1].X;
            }
        }
        y += sections[^1].Grade * (endX - x);
        result.Add(new Vector2(endX, y));

        var cleaned = new List<Vector2>();
        foreach (var p in result)
            if (cleaned.Count == 0 || p.X - cleaned[^1].X > 1e-3f) cleaned.Add(p);
        var atZero = InterpolateHeight(cleaned, 0f);
        return [.. cleaned.Select(p => p with { Y = p.Y - atZero })];
    }

    static float InterpolateHeight(List<Vector2> line, float x)
    {
        for (var i = 0; i + 1 < line.Count; i++)
            if (line[i + 1].X >= x)
                return Mathf.LerpUnclamped(line[i].Y, line[i + 1].Y, Math.Clamp((x - line[i].X) / (line[i + 1].X - line[i].X), 0f, 1f));
        return line[^1].Y;
    }
}
