namespace Railhaul.Game.Missions.Results;

using System.Numerics;

/// <summary>
/// How the graph's points are placed in its rectangle: a point (x, y) is drawn at
/// ((x + offsetX) × kX, (y + offsetY) × kY), y up from the rectangle's lower left.
/// </summary>
public readonly record struct Graph_scale(float kX, float kY, float offsetX, float offsetY)
{
    /// <summary>Share of the rectangle the lines fill, so the thick lines stay off its edges.</summary>
    public const float Fill = 0.99f;

    public Vector2 Map(Vector2 point) => new((point.X + offsetX) * kX, (point.Y + offsetY) * kY);

    /// <summary>
    /// Both lines over 99 % of <paramref name="size"/>. An axis the samples do not span (one sample, all at one speed)
    /// has no scale to divide by: its points go to the middle of the rectangle instead.
    /// </summary>
    public static Graph_scale Fit(IReadOnlyList<Vector2> a, IReadOnlyList<Vector2> b, Vector2 size)
    {
        if (a.Count + b.Count == 0) return new Graph_scale(1f, 1f, size.X / 2, size.Y / 2);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var p in a.Concat(b))
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var (kX, offsetX) = Axis(min.X, max.X, size.X);
        var (kY, offsetY) = Axis(min.Y, max.Y, size.Y);
        return new Graph_scale(kX, kY, offsetX, offsetY);
    }

    static (float K, float Offset) Axis(float min, float max, float length)
    {
        var span = max - min;
        if (!(span > 1e-6f) || !float.IsFinite(span)) return (1f, length / 2 - min);
        return (Fill * length / span, -min);
    }
}
