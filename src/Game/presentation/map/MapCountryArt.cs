namespace Railhaul.Game.Presentation.Map;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Core;
using Railhaul.Game.Map;
using Railhaul.Game.Map.Data;

/// <summary>
/// The country under the rail map: one painted picture of sea, land, regions, borders and signs (cheap to draw
/// every frame), the railway along every road of the map, and each region's name.
/// </summary>
public static class MapCountryArt
{
    /// <summary>Sea shown round the land, map units.</summary>
    public const float Margin = 3f;
    /// <summary>The painted picture's longer side, pixels.</summary>
    public const int LongestSide = 2048;
    public const float RailWidth = 0.06f;
    public const float SleeperWidth = 0.2f;
    public const float SleeperDash = 0.055f;
    public const float RegionNameSize = 0.6f;
    /// <summary>The area painted when a map has no outline and no station.</summary>
    static readonly Rect Fallback = new(0, 0, 30, 30);

    /// <summary>The land with <see cref="Margin"/> of sea round it: what the country picture covers and the camera may show.</summary>
    public static Rect Bounds(Rail_map map)
    {
        var points = map.Regions.SelectMany(r => r.outline).Concat(map.Stantions.Select(s => s.position))
            .Where(p => float.IsFinite(p.X) && float.IsFinite(p.Y)).ToList();
        if (points.Count == 0) return Fallback;
        var min = points.Aggregate(Vector2.Min) - new Vector2(Margin);
        var max = points.Aggregate(Vector2.Max) + new Vector2(Margin);
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Paints the country over <see cref="Bounds"/>, its longer side <paramref name="longestSide"/> pixels; the same map gives the same pixels.</summary>
    public static Texture Paint(Rail_map map, Data_manager data, int longestSide = LongestSide)
    {
        var bounds = Bounds(map);
        var pixelsPerUnit = longestSide / MathF.Max(bounds.width, bounds.height);
        var width = Math.Max(1, (int)MathF.Round(bounds.width * pixelsPerUnit));
        var height = Math.Max(1, (int)MathF.Round(bounds.height * pixelsPerUnit));
        var shape = new CountryShape(map.Regions);
        var types = Enumerable.Range(0, map.Regions.Count)
            .Select(i => i < data.Regions.Count ? data.Regions[i].type : (Region_type?)null).ToList();
        var painter = new CountryPainter(shape, types);
        var texture = painter.Paint(bounds, width, height);
        var canvas = new TexturePainter(texture);
        new CountryMarks(shape, painter, [.. map.Stantions.Select(s => s.position)], Rails(map)).Paint(canvas, bounds);
        return canvas.Done();
    }

    public static GameObject Build(Scene scene, Rail_map map, Data_manager data)
    {
        var root = scene.Create("Map country");
        var bounds = Bounds(map);
        var texture = CountryPictures.Of(map, data);
        var picture = root.CreateChild("Country");
        picture.transform.position = bounds.center;
        // The picture's pixels are rounded; the scale stretches it back onto the bounds exactly.
        var sprite = new Sprite(texture, pixelsPerUnit: texture.Width / bounds.width);
        picture.transform.localScale = new Vector2(1f, bounds.height / sprite.size.Y);
        picture.AddComponent(new SpriteRenderer { sprite = sprite, sortingOrder = MapOrder.Country });

        var lines = Rails(map);
        var rails = root.CreateChild("Rails");
        foreach (var (a, b) in lines) AddRailway(rails, a, b);

        var names = root.CreateChild("Region names");
        var stations = map.Stantions.Select(s => s.position).ToList();
        for (var i = 0; i < map.Regions.Count && i < data.Regions.Count; i++)
        {
            if (map.Regions[i].outline.Count < 3) continue;
            var text = data.Regions[i].getName().ToUpperInvariant();
            var size = new Vector2(text.Length * RegionNameSize * 0.6f, RegionNameSize);
            var label = names.CreateChild("Region name " + i);
            label.transform.position = RegionNamePlace.Find(map.Regions[i], stations, lines, size);
            label.AddComponent(new TextRenderer { text = text, fontSize = RegionNameSize, color = MapPalette.RegionName, sortingOrder = MapOrder.RegionNames });
        }
        return root;
    }

    /// <summary>Every road whose two stations are on the map, as the line between their places.</summary>
    internal static IReadOnlyList<(Vector2 A, Vector2 B)> Rails(Rail_map map)
    {
        var rails = new List<(Vector2, Vector2)>();
        foreach (var road in map.Roads)
            if (map.Find(road.Start) is { } a && map.Find(road.Finish) is { } b) rails.Add((a.position, b.position));
        return rails;
    }

    /// <summary>A railway as the atlas draws it: sleepers crossing a thin dark line.</summary>
    static void AddRailway(GameObject parent, Vector2 a, Vector2 b)
    {
        var railway = parent.CreateChild("Railway");
        railway.AddComponent(new LineRenderer
        {
            points = [a, b], useWorldSpace = true, width = SleeperWidth, dash = SleeperDash,
            color = MapPalette.Sleepers, sortingOrder = MapOrder.Rails,
        });
        railway.CreateChild("Rail").AddComponent(new LineRenderer
        {
            points = [a, b], useWorldSpace = true, width = RailWidth, color = MapPalette.RailInk, sortingOrder = MapOrder.Rails,
        });
    }
}
