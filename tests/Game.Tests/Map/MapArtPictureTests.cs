/*
 * Checks MapPicture, which cuts an area out of the painted country and draws a route over it at a
 * requested pixel size. The tests sample the result at world places on the route, off it and
 * beyond the land, then pass in unusable sizes and areas.
 */
namespace Railhaul.Game.Tests.Map;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Game.Presentation.Map;
using Railhaul.Game.Stations;

public class MapArtPictureTests
{
    /// <summary>
    /// 16 by 9 units matches the 512 by 288 picture, giving 32 pixels per unit on both axes.
    /// </summary>
    static readonly Rect Area = new(0, 0, 16, 9);
    static readonly string[] Trip = ["st_forest_1", "st_forest_2", "st_forest_3", "st_steppe_1", "st_steppe_2", "st_steppe_4"];

    static MapPicture PictureOf(MapArtRig rig) => new(MapCountryArt.Paint(rig.Game.Data.Map, rig.Game.Data, 1024), rig.Game.Data.Map);

    static bool IsWhite(Color c) => c.r > 0.95f && c.g > 0.95f && c.b > 0.95f;

    [Fact]
    public void The_route_is_a_white_line_through_its_stops_with_a_brass_start()
    {
        using var rig = new MapArtRig();
        var route = Trip.Select(rig.Station).ToList();
        var sprite = PictureOf(rig).Paint(Area, route, 512, 288);
        var texture = sprite.texture;
        Assert.Equal((512, 288), (texture.Width, texture.Height));

        // Samples each leg well between its ends, because stops are drawn differently from the
        // line, as the brass start shows.
        for (var i = 0; i + 1 < route.Count; i++)
            foreach (var t in new[] { 0.3f, 0.5f, 0.7f })
            {
                var p = Vector2.Lerp(route[i].position, route[i + 1].position, t);
                Assert.True(IsWhite(MapArtRig.PixelAt(texture, Area, p)), $"no route at {p}");
            }
        var start = MapArtRig.PixelAt(texture, Area, route[0].position);
        Assert.Equal(MapPalette.Brass.r, start.r, 0.02f);
        Assert.Equal(MapPalette.Brass.b, start.b, 0.02f);
        // Off the route, the country shows through.
        Assert.False(IsWhite(MapArtRig.PixelAt(texture, Area, new Vector2(3f, 7.5f))));
    }

    [Fact]
    public void Beyond_the_country_the_picture_is_sea()
    {
        using var rig = new MapArtRig();
        // Lies wholly outside the map, so no country pixel can be copied; two opposite corners are
        // checked.
        var far = new Rect(-200, -200, 20, 10);
        var texture = PictureOf(rig).Paint(far, [], 64, 32).texture;
        Assert.True(MapArtRig.IsSea(texture.GetPixel(0, 0)));
        Assert.True(MapArtRig.IsSea(texture.GetPixel(63, 31)));
    }

    /// <summary>
    /// Sizes are clamped from 1 to MaxSide, so -5 becomes 1 and 100,000 becomes MaxSide. An area of
    /// zero width or with a NaN edge leaves the requested size as it is.
    /// </summary>
    public static TheoryData<Rect, int, int, int, int> BadRequests => new()
    {
        { Area, 0, 288, 1, 288 },
        { Area, -5, -5, 1, 1 },
        { Area, 100_000, 64, MapPicture.MaxSide, 64 },
        { new Rect(0, 0, 0, 9), 64, 32, 64, 32 },
        { new Rect(float.NaN, 0, 16, 9), 64, 32, 64, 32 },
    };

    [Theory]
    [MemberData(nameof(BadRequests))]
    public void A_bad_request_is_warned_about_and_still_gets_a_picture(Rect area, int width, int height, int expectedWidth, int expectedHeight)
    {
        using var rig = new MapArtRig();
        var route = new List<Stantion> { rig.Station("st_forest_1"), rig.Station("st_forest_2") };
        var texture = PictureOf(rig).Paint(area, route, width, height).texture;
        Assert.Equal((expectedWidth, expectedHeight), (texture.Width, texture.Height));
        // Getting a picture is not enough: each bad request must also leave a log entry about the
        // route picture.
        Assert.Contains(rig.Game.Logs.Entries, e => e.Text.Contains("Картинка маршрута"));
    }
}
