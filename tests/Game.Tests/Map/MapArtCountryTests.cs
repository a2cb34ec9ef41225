/*
 * Checks the painted country in two ways: by sampling pixels of the texture from
 * MapCountryArt.Paint, and by inspecting the renderers that Build adds to the scene. Both rely on
 * MapCountryArt.Bounds, because a world place can be turned into a pixel only if the texture
 * covers exactly that rectangle. Land and sea are told apart by colour, and regions by how far
 * their colours lie from each other.
 */
namespace Railhaul.Game.Tests.Map;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Map;
using Railhaul.Game.Map.Data;
using Railhaul.Game.Presentation.Map;

public class MapArtCountryTests
{
    const int Side = 768;

    /// <summary>
    /// Compares two full pixel arrays from the same input, so any unseeded randomness in the
    /// painting would fail here.
    /// </summary>
    [Fact]
    public void The_country_is_painted_the_same_every_time()
    {
        using var rig = new MapArtRig();
        var first = MapCountryArt.Paint(rig.Game.Data.Map, rig.Game.Data, Side);
        var second = MapCountryArt.Paint(rig.Game.Data.Map, rig.Game.Data, Side);
        Assert.Equal(first.Pixels, second.Pixels);
    }

    /// <summary>Stations stand clear of the coast and of the signs, so their places show the plain land of their region.</summary>
    [Fact]
    public void Every_station_stands_on_land_washed_in_its_regions_colour()
    {
        using var rig = new MapArtRig();
        var data = rig.Game.Data;
        var texture = MapCountryArt.Paint(data.Map, data, Side);
        var bounds = MapCountryArt.Bounds(data.Map);
        // The position comes from the map and the region from the catalogue, joined by id; Single
        // throws if a placed station is missing from the catalogue or listed twice.
        var byRegion = data.Map.Stantions
            .Select(place => (Region: data.Stantions.Single(s => s.id == place.id).region, Color: MapArtRig.PixelAt(texture, bounds, place.position)))
            .ToList();
        Assert.All(byRegion, s => Assert.False(MapArtRig.IsSea(s.Color), $"region {s.Region}: {s.Color} is sea"));

        // Each region's mean colour is the reference for both checks: its stations must lie within
        // 0.06 of it, and the means of two regions must be more than 0.06 apart.
        var means = byRegion.GroupBy(s => s.Region).ToDictionary(g => g.Key, g => Mean(g.Select(s => s.Color)));
        foreach (var (region, color) in byRegion)
            Assert.True(Distance(color, means[region]) < 0.06f, $"a station of region {region} is {color}, its region's {means[region]}");
        // Taking only b > a compares each pair once: regions 0, 1 and 2 give 0-1, 0-2 and 1-2.
        foreach (var a in means.Keys)
            foreach (var b in means.Keys.Where(b => b > a))
                Assert.True(Distance(means[a], means[b]) > 0.06f, $"regions {a} and {b} look alike: {means[a]}, {means[b]}");
    }

    [Fact]
    public void Sea_fills_the_margin_round_the_land()
    {
        using var rig = new MapArtRig();
        var map = rig.Game.Data.Map;
        var texture = MapCountryArt.Paint(map, rig.Game.Data, Side);
        var bounds = MapCountryArt.Bounds(map);
        // Every corner must have the full margin on all four sides; the 0.01 only absorbs float
        // rounding.
        foreach (var outline in map.Regions)
            foreach (var p in outline.outline)
                Assert.True(bounds.x <= p.X - MapCountryArt.Margin + 0.01f && p.X + MapCountryArt.Margin - 0.01f <= bounds.xMax
                    && bounds.y <= p.Y - MapCountryArt.Margin + 0.01f && p.Y + MapCountryArt.Margin - 0.01f <= bounds.yMax, $"{p} is not {MapCountryArt.Margin} inside {bounds}");

        // The coast wanders less than two units from the outlines; further out every place is sea.
        var checkedPlaces = 0;
        // Samples the middle of half-unit cells across the whole bounds.
        for (var x = bounds.x + 0.25f; x < bounds.xMax; x += 0.5f)
            for (var y = bounds.y + 0.25f; y < bounds.yMax; y += 0.5f)
            {
                var p = new Vector2(x, y);
                if (map.Regions.Any(r => r.Contains(p)) || DistanceToOutlines(map, p) < 2f) continue;
                checkedPlaces++;
                Assert.True(MapArtRig.IsSea(MapArtRig.PixelAt(texture, bounds, p)), $"{p} is not sea");
            }
        // Places on land or near the coast were skipped, so without this count the loop could pass
        // having checked nothing.
        Assert.True(checkedPlaces > 100);
    }

    [Fact]
    public void The_built_country_covers_its_bounds_with_railways_and_localised_region_names()
    {
        using var rig = new MapArtRig();
        var data = rig.Game.Data;
        // Added before Build, which reads the name. The sign is expected in capitals, so this term
        // also shows that the text is localised first and then upper-cased.
        rig.Game.Localization.AddOrReplaceTerm($"Regions_{data.Regions[0].id}_name", "Russian", "Заповедный лес");
        var country = MapCountryArt.Build(rig.Game.Scene, data.Map, data);
        var bounds = MapCountryArt.Bounds(data.Map);

        var picture = Assert.Single(country.GetComponentsInChildren<SpriteRenderer>(true));
        Assert.Equal(MapOrder.Country, picture.sortingOrder);
        var drawn = picture.bounds;
        Assert.Equal(bounds.x, drawn.x, 3);
        Assert.Equal(bounds.y, drawn.y, 3);
        Assert.Equal(bounds.width, drawn.width, 3);
        Assert.Equal(bounds.height, drawn.height, 3);

        var rails = country.GetComponentsInChildren<LineRenderer>(true);
        Assert.All(rails, r => Assert.Equal(MapOrder.Rails, r.sortingOrder));
        foreach (var road in data.Map.Roads)
        {
            // SequenceEqual makes the direction matter: the line must run from the road's Start to
            // its Finish, with no points between. Other lines may exist beside these.
            var ends = new[] { data.Map.Find(road.Start)!.position, data.Map.Find(road.Finish)!.position };
            Assert.Contains(rails, r => r.points.SequenceEqual(ends));
        }

        var names = country.GetComponentsInChildren<TextRenderer>(true);
        Assert.Equal(data.Regions.Count, names.Length);
        Assert.Contains(names, n => n.text == "ЗАПОВЕДНЫЙ ЛЕС");
        // Signs are matched to regions by position, so they must come out of the hierarchy in the
        // order of the map's regions.
        for (var i = 0; i < names.Length; i++)
        {
            Assert.Equal(MapOrder.RegionNames, names[i].sortingOrder);
            Assert.True(data.Map.Regions[i].Contains(names[i].transform.position), $"{names[i].text} is outside its region");
        }
    }

    [Fact]
    public void A_map_without_regions_or_with_a_broken_outline_still_gets_a_country()
    {
        using var rig = new MapArtRig();
        var empty = new Rail_map();
        var sea = MapCountryArt.Paint(empty, rig.Game.Data, 64);
        Assert.True(MapArtRig.IsSea(sea.GetPixel(32, 32)));

        // Two points enclose no area, so the first region can give neither land nor a sign. The 8
        // by 8 square after it must still get both, with (4, 4) as its centre.
        var broken = new Rail_map { Regions = [new Region_outline { outline = [new(0, 0), new(4, 0)] }, Square(0, 0, 8)] };
        var country = MapCountryArt.Build(rig.Game.Scene, broken, rig.Game.Data);
        var texture = Assert.Single(country.GetComponentsInChildren<SpriteRenderer>(true)).sprite!.texture;
        Assert.False(MapArtRig.IsSea(MapArtRig.PixelAt(texture, MapCountryArt.Bounds(broken), new Vector2(4, 4))));
        Assert.Single(country.GetComponentsInChildren<TextRenderer>(true));
    }

    static Region_outline Square(float x, float y, float size) =>
        new() { outline = [new(x, y), new(x + size, y), new(x + size, y + size), new(x, y + size)] };

    /// <summary>
    /// Shortest distance from p to any outline edge, with the modulo joining the last corner to the
    /// first. Clamping t keeps the nearest point on the edge: for an edge from (0, 0) to (4, 0) and
    /// p at (6, 0), t is 24 / 16 = 1.5, clamped to 1, and the distance is 2. Neighbouring corners
    /// must differ, since the edge length is a divisor.
    /// </summary>
    static float DistanceToOutlines(Rail_map map, Vector2 p)
    {
        var best = float.MaxValue;
        foreach (var region in map.Regions)
            for (var i = 0; i < region.outline.Count; i++)
            {
                var (a, b) = (region.outline[i], region.outline[(i + 1) % region.outline.Count]);
                var t = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
                best = MathF.Min(best, Vector2.Distance(p, a + (b - a) * t));
            }
        return best;
    }

    /// <summary>
    /// Averages each channel on its own and leaves alpha out. The sequence must not be empty, as
    /// Average throws then; groups from GroupBy hold at least one colour.
    /// </summary>
    static Color Mean(IEnumerable<Color> colors)
    {
        var list = colors.ToList();
        return new Color(list.Average(c => c.r), list.Average(c => c.g), list.Average(c => c.b));
    }

    /// <summary>
    /// Straight-line distance in RGB, ignoring alpha; with channels from 0 to 1 it runs from 0 to
    /// about 1.73, black to white.
    /// </summary>
    static float Distance(Color a, Color b) => MathF.Sqrt((a.r - b.r) * (a.r - b.r) + (a.g - b.g) * (a.g - b.g) + (a.b - b.b) * (a.b - b.b));
}
