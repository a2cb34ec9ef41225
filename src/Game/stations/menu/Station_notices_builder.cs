namespace Railhaul.Game.Stations.Menu;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab;
using Railhaul.Game.Scenes;

/// <summary>
/// The station menu of the trip on a canvas of its own: the "Station" button and its menu, and over them the
/// loading notice at the pickup platform and the arrival at the destination, each a window over a dimmed screen.
/// </summary>
public static class Station_notices_builder
{
    public const int CanvasOrder = 25;
    static readonly Vector2 WindowSize = new(480, 300);
    static readonly Vector2 ButtonSize = new(300, 58);
    static readonly Color Go = new(0.24f, 0.5f, 0.34f);

    public static Stantion_ui Build(Scene scene)
    {
        var canvas = SceneKit.AddCanvas(scene, CanvasOrder);
        canvas.name = "StationCanvas";
        var menu = canvas.AddComponent<Stantion_ui>();
        Station_menu_builder.Build(canvas, menu);

        var (alert, alertName) = Window(canvas, "LoadingNotice", "Station_loading_title", "Погрузка",
            "Station_loading_text", "Вагоны с грузом ждут у платформы. Прицепите их и отправляйтесь.",
            "Station_loading_ok", "Прицепить и ехать", menu.AlertOk);
        menu.alert_obj = alert;
        menu.AlertNameStantion = alertName;
        HandLoadingChoice(alert, menu);

        var (end, endName) = Window(canvas, "TripEnd", "Station_arrived_title", "Груз доставлен",
            "Station_arrived_text", "Поезд прибыл на станцию назначения.",
            "Station_arrived_ok", "На карту", menu.LeaveToMap);
        menu.MissionComplitedPanel = end;
        menu.MissionComplitedText = endName;
        return menu;
    }

    /// <summary>The notice's two choices side by side: couple the waiting wagons, or load them by hand.</summary>
    static void HandLoadingChoice(GameObject alert, Stantion_ui menu)
    {
        var window = alert.transform.Children[0].gameObject;
        var half = new Vector2(ButtonSize.X * 0.72f, ButtonSize.Y);
        window.transform.Children.First(c => c.gameObject.name == "Ok").gameObject.GetComponent<UiRect>()!
            .Place(new Vector2(0.5f, 0), new Vector2(-half.X / 2 - 8, 50), half);
        var byHand = SceneKit.MakeButton(window, "ByHand", "Station_loading_by_hand", "Погрузить вручную", new Vector2(0.5f, 0),
            new Vector2(half.X / 2 + 8, 50), half, menu.LoadByHand, new Color(0.45f, 0.34f, 0.16f));
        byHand.GetComponent<Image>()!.sprite = CabArt.Plate(half, 14);
    }

    /// <summary>A hidden window: title, the station's name, a line of text and one button.</summary>
    static (GameObject Shade, Text Name) Window(GameObject canvas, string name, string titleTerm, string title,
        string textTerm, string text, string buttonTerm, string button, Action onClick)
    {
        var shade = SceneKit.Panel(canvas, name, Vector2.Zero, Vector2.One, new Color(0.02f, 0.03f, 0.05f, 0.45f));
        shade.GetComponent<Image>()!.raycastTarget = true;
        var window = CabArt.Box(shade, "Window", new Vector2(0.5f), new Vector2(0, 60), WindowSize, CabArt.PlateColor.WithAlpha(0.96f),
            CabArt.Plate(WindowSize, 20));
        CabArt.Label(window.gameObject, "Title", title, 32, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(WindowSize.X, 44),
            CabArt.Brass, term: titleTerm);
        var station = CabArt.Label(window.gameObject, "Station", "", 26, new Vector2(0.5f, 1), new Vector2(0, -88), new Vector2(WindowSize.X - 40, 36),
            CabArt.Ink);
        var body = CabArt.Label(window.gameObject, "Text", text, 19, new Vector2(0.5f, 1), new Vector2(0, -146), new Vector2(WindowSize.X - 60, 70),
            CabArt.Dim, term: textTerm);
        // A sentence, unlike the cab's labels: it wraps to the window.
        body.wordWrap = true;
        var press = SceneKit.MakeButton(window.gameObject, "Ok", buttonTerm, button, new Vector2(0.5f, 0), new Vector2(0, 50), ButtonSize, onClick, Go);
        press.GetComponent<Image>()!.sprite = CabArt.Plate(ButtonSize, 14);
        shade.SetActive(false);
        return (shade, station);
    }
}
