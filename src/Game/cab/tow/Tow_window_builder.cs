namespace Railhaul.Game.Cab.Tow;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab.Pause;
using Railhaul.Game.Scenes;
using Railhaul.Game.Train.Tow;

/// <summary>
/// Builds the tow's screens on a canvas of their own above the pause window: the offer (title, what it
/// does and costs, accept and close) over a shade that takes every press, and the notices that leave the cab
/// free: one while the tow is on its way, one once it has coupled, saying the player now drives it.
/// </summary>
public static class Tow_window_builder
{
    public const int CanvasOrder = Pause_builder.CanvasOrder + 1;
    static readonly Vector2 WindowSize = new(520, 330);
    static readonly Vector2 ButtonSize = new(220, 58);
    static readonly Vector2 NoticeSize = new(460, 56);
    static readonly Vector2 CoupledSize = new(640, 84);
    static readonly Color Accept = new(0.24f, 0.5f, 0.34f);
    static readonly Color Close = new(0.3f, 0.34f, 0.42f);

    /// <summary>Fills the tow's window, accept buttons and notices; all start hidden.</summary>
    public static GameObject Build(Scene scene, TowTrain tow)
    {
        var canvas = SceneKit.AddCanvas(scene, CanvasOrder);
        canvas.name = "TowCanvas";
        tow.Window_panel = Window(canvas, tow);
        tow.Window_panel.SetActive(false);
        tow.Connectiong_panel = Notice(canvas, "TowConnecting", "Tow_connecting", "The tow locomotive is on its way…", NoticeSize);
        tow.Connectiong_panel.SetActive(false);
        tow.Coupled_panel = Notice(canvas, "TowCoupled", "Tow_coupled",
            "The tow is coupled: drive it to the next station with the power lever", CoupledSize);
        tow.Coupled_panel.SetActive(false);
        return canvas;
    }

    static GameObject Window(GameObject canvas, TowTrain tow)
    {
        var shade = SceneKit.Panel(canvas, "TowWindow", Vector2.Zero, Vector2.One, new Color(0.02f, 0.03f, 0.05f, 0.55f));
        shade.GetComponent<Image>()!.raycastTarget = true;
        var window = CabArt.Box(shade, "Window", new Vector2(0.5f), new Vector2(0, 50), WindowSize, CabArt.PlateColor.WithAlpha(0.96f),
            CabArt.Plate(WindowSize, 20)).gameObject;
        CabArt.Label(window, "Title", "CALL A TOW", 32, new Vector2(0.5f, 1), new Vector2(0, -42), new Vector2(WindowSize.X, 42),
            CabArt.Brass, term: "Tow_title");
        CabArt.Box(window, "Rule", new Vector2(0.5f, 1), new Vector2(0, -74), new Vector2(WindowSize.X - 80, 2), CabArt.Brass.WithAlpha(0.7f));
        var text = CabArt.Label(window, "Explanation",
            "A tow locomotive will pull your train to the next station. It costs one sponsor card.", 20,
            new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(WindowSize.X - 60, 100), CabArt.Ink, term: "Tow_text");
        text.wordWrap = true;

        var face = CabArt.Plate(ButtonSize, 14);
        tow.NormalAccept = MakeButton(window, "Accept", "Tow_accept", "Call the tow", -125, Accept, face, tow.CallTowTrain);
        tow.TutorialAccept = MakeButton(window, "TutorialAccept", "Tow_accept_tutorial", "Call the tow", -125, Accept, face, tow.CallTowTrain);
        MakeButton(window, "Close", "Tow_close", "Not now", 125, Close, face, tow.CloseWindow);
        return shade;
    }

    static Button MakeButton(GameObject window, string name, string term, string fallback, float x, Color color, Sprite face, Action onClick)
    {
        var button = SceneKit.MakeButton(window, name, term, fallback, new Vector2(0.5f, 0), new Vector2(x, 60), ButtonSize, onClick, color);
        button.GetComponent<Image>()!.sprite = face;
        return button;
    }

    /// <summary>A plate under the route bar; it takes no presses. Its text wraps onto a second line when it needs one.</summary>
    static GameObject Notice(GameObject canvas, string name, string term, string fallback, Vector2 size)
    {
        var plate = CabArt.Box(canvas, name, new Vector2(0.5f, 1), new Vector2(0, -120 - (size.Y - NoticeSize.Y) / 2), size, CabArt.PlateColor,
            CabArt.Plate(size, 14)).gameObject;
        var text = CabArt.Label(plate, "Text", fallback, 22, new Vector2(0.5f), Vector2.Zero, new Vector2(size.X - 32, size.Y), CabArt.Ink, term: term);
        text.wordWrap = true;
        return plate;
    }
}
