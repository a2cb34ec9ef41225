/*
 * Checks the look that StationMarkerArt.Dress gives to station markers, and that the code working
 * on those markers finds what it needs. The rig builds its stations undressed, so each test calls
 * Dress before looking at icons, labels or pulsing parts. The route drawer then swaps the icons
 * and shows the labels, while the ring and pin from MapMarkers must fit the dressed marker's size.
 */
namespace Railhaul.Game.Tests.Map;

using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Map;
using Railhaul.Game.Presentation.Map;
using Railhaul.Game.Stations;

public class MapArtMarkerTests
{
    [Fact]
    public void Every_dressed_station_has_its_three_icons_a_hidden_label_and_parts_that_pulse()
    {
        using var rig = new MapArtRig();
        foreach (var station in rig.Network.Stations) StationMarkerArt.Dress(station);
        var first = rig.Network.Stations[0];
        // The three sprites must differ, or a swap by the route drawer could not be seen.
        Assert.Equal(3, new[] { first.normalIcon, first.comerceIcon, first.nonComerceIcon }.Distinct().Count());

        foreach (var station in rig.Network.Stations)
        {
            // Painted once: every marker shows the same pictures.
            Assert.Same(first.normalIcon, station.normalIcon);
            Assert.Same(first.comerceIcon, station.comerceIcon);
            Assert.Same(first.nonComerceIcon, station.nonComerceIcon);
            Assert.Same(station.normalIcon, station.icon!.sprite);
            Assert.Equal(station.NormalColor, station.StantionCircle!.color);
            Assert.All(new Renderer[] { station.icon, station.StantionCircle, station.Build! }, r => Assert.Equal(MapOrder.Markers, r.sortingOrder));

            var label = station.canvas!;
            Assert.False(label.gameObject.activeSelfFlag);
            // Panel, name and slider all sit under the label's canvas, so switching that one
            // object hides or shows them together.
            Assert.All(new[] { station.panel!, station.nameStantion_text!.transform, station.slider!.transform }, part => Assert.True(IsUnder(part, label)));
            Assert.Equal(station.NameStantion, station.nameStantion_text.text);
            Assert.All(new Renderer[] { station.nameStantion_text, station.slider }, r => Assert.Equal(MapOrder.Labels, r.sortingOrder));

            Assert.NotEmpty(station.transformForAmination);
            // A part pulses if it, or any parent of it, is in the pulse list, so the circle and
            // icon may share one pulsing root.
            foreach (var part in new Component[] { station.StantionCircle, station.icon })
                Assert.Contains(station.transformForAmination, pulse => IsUnder(part.transform, pulse));
            // The label must stay outside every pulsing root, or its text would be scaled along
            // with the marker.
            Assert.DoesNotContain(station.transformForAmination, pulse => IsUnder(label, pulse));
        }
    }

    /// <summary>The route drawer only swaps sprites and shows labels; the dressing must give it what it swaps.</summary>
    [Fact]
    public void The_route_drawer_marks_a_route_on_dressed_stations_and_clears_it()
    {
        using var rig = new MapArtRig();
        foreach (var station in rig.Network.Stations) StationMarkerArt.Dress(station);
        var route = new[] { rig.Station("st_forest_1"), rig.Station("st_forest_2") };
        var other = rig.Station("st_forest_4");

        // With comerce false, the stops on the route take the non-commerce icon; the station off
        // the route must keep its normal icon and hidden label.
        rig.Network.Drawer.Active_path(route, Color.white, comerce: false, isNormal: true, HideOld: true);
        Assert.All(route, s => Assert.True(s.canvas!.gameObject.activeInHierarchy));
        Assert.All(route, s => Assert.Same(s.nonComerceIcon, s.icon!.sprite));
        Assert.False(other.canvas!.gameObject.activeInHierarchy);
        Assert.Same(other.normalIcon, other.icon!.sprite);

        // Clearing must undo both changes, the label and the icon, so the next route starts from
        // plain markers.
        rig.Network.Drawer.clearInfoStantion(true);
        Assert.All(route, s => Assert.False(s.canvas!.gameObject.activeInHierarchy));
        Assert.All(route, s => Assert.Same(s.normalIcon, s.icon!.sprite));
    }

    [Fact]
    public void The_selector_rings_a_marker_and_the_cursor_pin_stands_above_it()
    {
        using var rig = new MapArtRig();
        var station = rig.Network.Stations[0];
        StationMarkerArt.Dress(station);
        var selector = MapMarkers.MakeSelector(rig.Game.Scene);
        var cursor = MapMarkers.MakeCursor(rig.Game.Scene);
        // Both are moved onto the station first, because the bounds compared below are in world
        // space.
        selector.position = station.position;
        cursor.position = station.position;

        var ring = Assert.Single(selector.gameObject.GetComponentsInChildren<SpriteRenderer>(true));
        var pin = Assert.Single(cursor.gameObject.GetComponentsInChildren<SpriteRenderer>(true));
        Assert.All(new[] { ring, pin }, r => Assert.Equal(MapOrder.Selection, r.sortingOrder));
        // The marker's outer radius is the circle plus its rim, and the ring's full width is
        // compared with twice that.
        var marker = StationMarkerArt.CircleRadius + StationMarkerArt.RimWidth;
        Assert.True(ring.bounds.width > 2 * marker, "the ring fits round the marker");
        Assert.InRange(ring.bounds.center.X - station.position.X, -0.01f, 0.01f);
        // bounds.y is the pin's lower edge. It is measured against the circle without the rim, so
        // the tip may overlap the rim.
        Assert.True(pin.bounds.y >= station.position.Y + StationMarkerArt.CircleRadius - 0.01f, "the pin's tip points at the marker's top");
        Assert.InRange(pin.bounds.center.X - station.position.X, -0.01f, 0.01f);
        // A second selector must reuse the same sprite instead of painting another.
        Assert.Same(ring.sprite, MapMarkers.MakeSelector(rig.Game.Scene).GetComponent<SpriteRenderer>()!.sprite);
    }

    /// <summary>
    /// Walks up the parents starting from the part itself, so a transform counts as being under
    /// itself; running out of parents means false.
    /// </summary>
    static bool IsUnder(Transform part, Transform root)
    {
        for (var t = part; t is not null; t = t.Parent)
            if (t == root) return true;
        return false;
    }
}
