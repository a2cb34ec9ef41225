namespace Railhaul.Game.Presentation.Map;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Map.Camera;
using Railhaul.Game.Map.Data;
using Railhaul.Game.Stations;

/// <summary>
/// The trip's still picture of a route: the painted country, sampled over the asked area, with the railways and
/// then the route on it as a thick white line, a dot at every stop and larger marks at the start and the finish.
/// </summary>
public sealed class MapPicture : IMapPicture
{
    /// <summary>A picture side is kept within this many pixels.</summary>
    public const int MaxSide = 4096;
    const float RouteWidth = 0.16f;
    const float StopRadius = 0.16f;
    const float EndRadius = 0.27f;

    static readonly Color Outline = MapPalette.RailInk.WithAlpha(0.85f);
    static readonly Color RouteColor = Color.white;

    readonly Texture country;
    readonly Rect countryBounds;
    readonly IReadOnlyList<(Vector2 A, Vector2 B)> rails;

    /// <param name="country">The picture <see cref="MapCountryArt.Paint"/> made of <paramref name="map"/>.</param>
    public MapPicture(Texture country, Rail_map map)
    {
        this.country = country;
        countryBounds = MapCountryArt.Bounds(map);
        rails = MapCountryArt.Rails(map);
    }

    /// <summary>The picture of the country that <see cref="MapCountryArt.Build"/> made for <paramref name="map"/>.</summary>
    public static MapPicture Of(GameObject countryArt, Rail_map map)
    {
        var texture = countryArt.GetComponentsInChildren<SpriteRenderer>(true).Select(r => r.sprite?.texture).FirstOrDefault(t => t is not null)
            ?? throw new ArgumentException("The country object has no painted picture: make it with MapCountryArt.Build", nameof(countryArt));
        return new MapPicture(texture, map);
    }

    public Sprite Paint(Rect worldArea, IReadOnlyList<Stantion> route, int width, int height)
    {
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
        {
            Log.Warning($"Картинка маршрута {width}×{height} вне 1..{MaxSide}: размер ограничен");
            (width, height) = (Math.Clamp(width, 1, MaxSide), Math.Clamp(height, 1, MaxSide));
        }
        if (!(worldArea.width > 0 && worldArea.height > 0 && float.IsFinite(worldArea.x + worldArea.y + worldArea.width + worldArea.height)))
        {
            Log.Warning("Картинка маршрута: пустая или неверная область " + worldArea + ", взята вся карта");
            worldArea = countryBounds;
        }
        var texture = Sample(worldArea, width, height);
        var painter = new TexturePainter(texture);
        var pixelsPerUnit = width / worldArea.width;
        Vector2 ToPixels(Vector2 p) => new((p.X - worldArea.x) * width / worldArea.width, (p.Y - worldArea.y) * height / worldArea.height);

        var railWidth = MathF.Max(1f, MapCountryArt.RailWidth * 1.5f * pixelsPerUnit);
        foreach (var (a, b) in rails)
            if (Touches(worldArea, a, b, 0.5f)) painter.Line(ToPixels(a), ToPixels(b), railWidth, MapPalette.RailInk);

        var stops = (route ?? []).Where(EngineObject.IsAlive).Select(s => ToPixels(s.position)).ToList();
        var line = Math.Clamp(RouteWidth * pixelsPerUnit, 3f, 12f);
        var dot = Math.Clamp(StopRadius * pixelsPerUnit, 2.5f, 8f);
        var end = Math.Clamp(EndRadius * pixelsPerUnit, 4f, 14f);
        for (var i = 0; i + 1 < stops.Count; i++) painter.Line(stops[i], stops[i + 1], line + 3f, Outline);
        for (var i = 0; i + 1 < stops.Count; i++) painter.Line(stops[i], stops[i + 1], line, RouteColor);
        foreach (var stop in stops)
        {
            painter.Disc(stop, dot + 1.5f, Outline);
            painter.Disc(stop, dot, RouteColor);
        }
        if (stops.Count > 0)
        {
            // The start in brass, the finish as a white target.
            painter.Disc(stops[0], end + 2f, Outline);
            painter.Disc(stops[0], end, MapPalette.Brass);
            if (stops.Count > 1)
            {
                painter.Disc(stops[^1], end + 2f, Outline);
                painter.Disc(stops[^1], end, RouteColor);
                painter.Disc(stops[^1], end * 0.45f, Outline);
            }
        }
        return new Sprite(painter.Done());
    }

    /// <summary>The country under the area, read between its pixels; sea beyond its edges.</summary>
    Texture Sample(Rect area, int width, int height)
    {
        var texture = new Texture(width, height, "route picture");
        var (seaR, seaG, seaB, seaA) = MapPalette.DeepWater.ToBytes();
        // Each column reads the same two source columns on every row, and each row the same two source rows.
        var columns = new Tap[width];
        for (var column = 0; column < width; column++)
            columns[column] = Tap.Of((area.x + (column + 0.5f) * area.width / width - countryBounds.x) / countryBounds.width * country.Width, country.Width);
        var source = country.Pixels;
        var target = texture.Pixels;
        var stride = country.Width * 4;
        for (var row = 0; row < height; row++)
        {
            var down = Tap.Of((countryBounds.yMax - (area.yMax - (row + 0.5f) * area.height / height)) / countryBounds.height * country.Height, country.Height);
            for (var column = 0; column < width; column++)
            {
                var i = (row * width + column) * 4;
                var across = columns[column];
                if (down.Outside || across.Outside)
                {
                    (target[i], target[i + 1], target[i + 2], target[i + 3]) = (seaR, seaG, seaB, seaA);
                    continue;
                }
                int a = down.From * stride + across.From * 4, b = down.From * stride + across.To * 4;
                int c = down.To * stride + across.From * 4, d = down.To * stride + across.To * 4;
                for (var k = 0; k < 4; k++)
                {
                    var top = source[a + k] + (source[b + k] - source[a + k]) * across.T;
                    var bottom = source[c + k] + (source[d + k] - source[c + k]) * across.T;
                    target[i + k] = (byte)(top + (bottom - top) * down.T + 0.5f);
                }
            }
        }
        return texture;
    }

    /// <summary>The two neighbouring source pixels a place falls between along one axis and how far it is from the first.</summary>
    readonly record struct Tap(int From, int To, float T, bool Outside)
    {
        /// <param name="at">The place in source pixels from the edge (pixel centres at half-pixels).</param>
        public static Tap Of(float at, int size)
        {
            if (!(at >= 0f && at <= size)) return new Tap(0, 0, 0f, true);
            var centred = at - 0.5f;
            var from = Math.Clamp((int)MathF.Floor(centred), 0, size - 1);
            return new Tap(from, Math.Min(from + 1, size - 1), Math.Clamp(centred - from, 0f, 1f), false);
        }
    }

    static bool Touches(Rect area, Vector2 a, Vector2 b, float margin) =>
        MathF.Max(a.X, b.X) >= area.x - margin && MathF.Min(a.X, b.X) <= area.xMax + margin
        && MathF.Max(a.Y, b.Y) >= area.y - margin && MathF.Min(a.Y, b.Y) <= area.yMax + margin;
}
