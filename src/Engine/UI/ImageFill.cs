namespace Railhaul.Engine.UI;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

/// <summary>The shapes of a partly filled image, in layout pixels, with the matching part of its picture.</summary>
internal static class ImageFill
{
    /// <summary>
    /// The shown part of <paramref name="area"/> and of the texture region <paramref name="source"/>
    /// (texture pixels, y down) for a horizontal or vertical fill.
    /// </summary>
    public static (Rect Area, Rect Source) Linear(Rect area, Rect source, FillMethod method, FillOrigin origin, float amount)
    {
        var cut = 1 - amount;
        if (method == FillMethod.Horizontal)
            return origin == FillOrigin.Right
                ? (area with { x = area.x + area.width * cut, width = area.width * amount }, source with { x = source.x + source.width * cut, width = source.width * amount })
                : (area with { width = area.width * amount }, source with { width = source.width * amount });
        return origin == FillOrigin.Top
            ? (area with { height = area.height * amount }, source with { height = source.height * amount })
            : (area with { y = area.y + area.height * cut, height = area.height * amount }, source with { y = source.y + source.height * cut, height = source.height * amount });
    }

    /// <summary>
    /// A triangle fan from the centre of <paramref name="area"/> sweeping <paramref name="amount"/> of a full turn,
    /// reaching the rectangle's edge (its corners included, so a full sweep covers it exactly). The texture
    /// coordinates are fractions of <paramref name="uvArea"/> (0..1 of the texture, v down). The arrays are lent
    /// by <paramref name="arrays"/> for this frame.
    /// </summary>
    public static (Vector2[] Points, Vector2[] Uvs) Radial(Rect area, Rect uvArea, FillOrigin origin, bool clockwise, float amount, DrawList arrays)
    {
        var start = origin switch { FillOrigin.Right => 0f, FillOrigin.Top => 90f, FillOrigin.Left => 180f, _ => 270f };
        var sweep = 360f * amount;
        var sign = clockwise ? -1f : 1f;

        // The rim in the unit square (y up): start, every corner passed, end. Between them it runs straight.
        // At most four corners lie between start and end.
        Span<Vector2> rim = stackalloc Vector2[6];
        var count = 0;
        rim[count++] = SquareRim(start);
        for (var t = Mod(sign * (45f - start), 90f); t < sweep && count < rim.Length - 1; t += 90f)
            if (t > 0) rim[count++] = SquareRim(start + sign * t);
        rim[count++] = SquareRim(start + sign * sweep);

        var points = arrays.RentPoints((count - 1) * 3);
        var uvs = arrays.RentPoints(points.Length);
        for (var i = 0; i + 1 < count; i++)
        {
            Put(i * 3, Vector2.Zero);
            Put(i * 3 + 1, rim[i]);
            Put(i * 3 + 2, rim[i + 1]);
        }
        return (points, uvs);

        void Put(int index, Vector2 unit)
        {
            points[index] = new Vector2(area.center.X + unit.X * area.width / 2, area.center.Y - unit.Y * area.height / 2);
            uvs[index] = new Vector2(uvArea.x + (unit.X + 1) / 2 * uvArea.width, uvArea.y + (1 - unit.Y) / 2 * uvArea.height);
        }
    }

    /// <summary>Where a ray from the centre at this angle (degrees, counter-clockwise from +x) leaves the square [-1, 1]².</summary>
    static Vector2 SquareRim(float degrees)
    {
        var r = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }

    static float Mod(float v, float m) => (v % m + m) % m;
}
