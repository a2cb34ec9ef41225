namespace Railhaul.Game.Map;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab;

/// <summary>
/// Builds the route bar as a slim plate along the top of a canvas: the track with its fill, a locomotive
/// riding on the value, a marker at each end, and the two station name panels hanging below.
/// </summary>
public static class RouteBar_builder
{
    public static readonly Vector2 PlateSize = new(760, 46);
    public const float TrackLength = 680;
    const float TrackHeight = 8;
    const float TrackY = -9;
    static readonly Vector2 PanelSize = new(230, 30);

    public static Map_track_slider Build(GameObject canvas)
    {
        var art = new RouteBarArt();
        var plate = CabArt.Box(canvas, "Map_track_slider", new Vector2(0.5f, 1), new Vector2(0, -8 - PlateSize.Y / 2), PlateSize,
            RouteBarArt.Plate, RouteBarArt.PlateOf(PlateSize, 14));
        var bar = plate.gameObject.AddComponent<Map_track_slider>();

        var track = CabArt.Box(plate.gameObject, "Slider", new Vector2(0.5f), new Vector2(0, TrackY), new Vector2(TrackLength, TrackHeight),
            RouteBarArt.Track, RouteBarArt.PlateOf(new Vector2(TrackLength, TrackHeight), TrackHeight / 2));
        var area = CabArt.Rect(track.gameObject, "FillRect", new Vector2(0.5f), Vector2.Zero, new Vector2(TrackLength, TrackHeight));
        // A plain fill: a rounded picture would be squeezed as the fill grows.
        var fill = CabArt.Box(area.gameObject, "Fill", new Vector2(0.5f), Vector2.Zero, new Vector2(0, -2), RouteBarArt.Fill);
        CabArt.Box(area.gameObject, "Start", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(14, 14), RouteBarArt.Ink, art.Ring);
        CabArt.Box(area.gameObject, "Finish", new Vector2(1, 0.5f), new Vector2(8, 12), new Vector2(16, 22), Color.white, art.Finish);
        var dots = CabArt.Rect(area.gameObject, "Dots", new Vector2(0.5f), Vector2.Zero, new Vector2(TrackLength, TrackHeight));
        var handle = CabArt.Rect(area.gameObject, "Handle", new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        CabArt.Box(handle.gameObject, "Locomotive", new Vector2(0.5f), new Vector2(0, 11), new Vector2(38, 24), Color.white, art.Locomotive);

        var slider = track.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        // The bar is read, not dragged: keep its colours as drawn.
        slider.disabledColor = Color.white;
        slider.fillRect = fill.uiRect;
        slider.handleRect = handle;
        slider.SetValueWithoutNotify(0);

        bar.slider = slider;
        bar.FillRect = area;
        bar.parent_dots = dots;
        bar.stantion_image = parent => Flag(parent, art);
        (bar.Enter_stantion_panel_toRight, bar.NameStantion_toRight_text) = NamePanel(area, "Enter_stantion_panel_toRight", 0, art);
        (bar.Enter_stantion_panel_toLeft, bar.NameStantion_toLeft_text) = NamePanel(area, "Enter_stantion_panel_toLeft", 1, art);
        return bar;
    }

    /// <summary>A station pin on the track with a pole and the three pennants, one per mission kind.</summary>
    static Map_slider_stantion Flag(UiRect parent, RouteBarArt art)
    {
        var root = CabArt.Rect(parent.gameObject, "Stantion", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(24, 34), new Vector2(0.5f, 0));
        root.anchoredPosition = new Vector2(0, -4);
        CabArt.Box(root.gameObject, "Pole", new Vector2(0.5f, 0), new Vector2(0, 15), new Vector2(2, 26), RouteBarArt.Ink.WithAlpha(0.8f));
        CabArt.Box(root.gameObject, "Pin", new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(10, 10), RouteBarArt.Ink, art.Dot);
        var flag = root.gameObject.AddComponent<Map_slider_stantion>();
        flag.comerceFlag = Pennant(root, "comerceFlag", RouteBarArt.ComerceColor, art);
        flag.nonComerceFlag = Pennant(root, "nonComerceFlag", RouteBarArt.NonComerceColor, art);
        flag.ADMissionFlag = Pennant(root, "ADMissionFlag", RouteBarArt.AddMissionColor, art);
        flag.setFlag(Map_slider_stantion.None);
        return flag;
    }

    static GameObject Pennant(UiRect root, string name, Color color, RouteBarArt art) =>
        CabArt.Box(root.gameObject, name, new Vector2(0.5f, 0), new Vector2(8, 25), new Vector2(15, 11), color, art.Pennant).gameObject;

    /// <summary>A name plate below the bar whose notch points at the station; side 0 opens to the right, 1 to the left.</summary>
    static (UiRect panel, Text text) NamePanel(UiRect area, string name, int side, RouteBarArt art)
    {
        var panel = CabArt.Rect(area.gameObject, name, new Vector2(0, 0.5f), new Vector2(0, -26), PanelSize, new Vector2(side, 1));
        var notchX = side == 0 ? 12f : PanelSize.X - 12f;
        CabArt.Box(panel.gameObject, "Notch", new Vector2(0, 1), new Vector2(notchX, 3), new Vector2(14, 7), RouteBarArt.Plate, art.Notch);
        var plate = CabArt.Box(panel.gameObject, "Plate", new Vector2(0.5f), Vector2.Zero, PanelSize, RouteBarArt.Plate,
            RouteBarArt.PlateOf(PanelSize, 10));
        CabArt.Box(plate.gameObject, "Accent", new Vector2(side, 0.5f), new Vector2(side == 0 ? 5 : -5, 0), new Vector2(4, 18),
            RouteBarArt.Fill, art.Rounded);
        var text = CabArt.Label(plate.gameObject, "Name", "", 17, new Vector2(0.5f), Vector2.Zero, PanelSize - new Vector2(20, 0),
            RouteBarArt.Ink);
        panel.gameObject.SetActive(false);
        return (panel, text);
    }
}
