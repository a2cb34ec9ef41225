/*
 * Checks two helpers of the scenery: the fog that recolours station buildings under a route, and
 * the parser of the preview setting. The fog test reads the alphas before setFog and expects them
 * to survive it, while the parser tests compare whole results or null.
 */
namespace Railhaul.Game.Tests.Parallax;

using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Parallax;
using Railhaul.Game.Tests.Fixtures;

public sealed class FogAndPreviewTests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_station_fog_takes_the_regions_colours_keeps_its_strength_and_tints_only_station_buildings()
    {
        var route = game.Scene.Create("Location");
        var wall = route.transform.gameObject.CreateChild("Stantion crane").AddComponent(new PolygonRenderer { color = new Color(0.5f, 0.5f, 0.5f) });
        var hill = route.CreateChild("Forest level 40").AddComponent(new PolygonRenderer { color = Color.white });
        var fog = game.Scene.Create("Fog").AddComponent<Fog_stantion>();
        fog.route = route.transform;
        // Both alphas have to be read before setFog, because the material passed in carries its
        // own values, 0.9 and 0, which must not replace them.
        var strength = fog.fog.GetColor(Scenery_material.FogColor).a;
        var extra = fog.fog.GetColor(Scenery_material.AlphaAdditColor).a;

        fog.setFog(new Scenery_material(new Color(0f, 0f, 1f, 0.9f), new Color(0f, 0f, 1f, 0f)));

        Assert.Equal(new Color(0f, 0f, 1f, strength), fog.fog.GetColor(Scenery_material.FogColor));
        Assert.Equal(extra, fog.fog.GetColor(Scenery_material.AlphaAdditColor).a);
        // Both fog colours have no red, so each one leaves only the share 1 − alpha of the wall's
        // 0.5.
        Assert.Equal(0.5f * (1f - strength) * (1f - extra), wall.color.r, 4);
        // Blue stays at 0.5 because the tint multiplies the wall's colour. A blend towards full
        // blue would have raised it.
        Assert.Equal(0.5f, wall.color.b, 4);
        Assert.Equal(Color.white, hill.color);
    }

    /// <summary>
    /// Region names ignore case, the name after &gt; is the next region, and the part after @ is
    /// either the word tunnel or a distance.
    /// </summary>
    [Theory]
    [InlineData("Mountain", Region_type.Mountain, Region_type.Forest, false, 0f)]
    [InlineData("city>winter@tunnel", Region_type.City, Region_type.Winter, true, 0f)]
    [InlineData("Steppe@250", Region_type.Steppe, Region_type.City, false, 250f)]
    public void A_preview_setting_names_the_regions_and_the_place(string text, Region_type start, Region_type next, bool tunnel, float distance) =>
        Assert.Equal((start, next, tunnel, distance), SceneryPreview.Parse(text));

    /// <summary>
    /// An unknown name on either side of &gt; rejects the whole setting, so Forest&gt;Moon does not
    /// fall back to Forest.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Moon")]
    [InlineData("Forest>Moon")]
    public void A_preview_setting_without_a_region_changes_nothing(string? text) => Assert.Null(SceneryPreview.Parse(text));
}
