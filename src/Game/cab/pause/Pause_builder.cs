namespace Railhaul.Game.Cab.Pause;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Scenes;

/// <summary>
/// Builds the pause control on its own canvas above the cab: a round button in the top right corner and a
/// centred window (resume, call a tow, restart, leave for the map) over a dimmed screen that keeps the cab from being touched.
/// </summary>
public static class Pause_builder
{
    public const int CanvasOrder = 20;
    static readonly Vector2 WindowSize = new(420, 408);
    static readonly Vector2 ButtonSize = new(300, 58);
    static readonly Color Resume = new(0.24f, 0.5f, 0.34f);
    static readonly Color Restart = new(0.3f, 0.34f, 0.42f);
    static readonly Color Leave = new(0.58f, 0.26f, 0.22f);
    static readonly Color Tow = new(0.62f, 0.5f, 0.16f);

    public static gameplay_pause Build(Scene scene)
    {
        var canvas = SceneKit.AddCanvas(scene, CanvasOrder);
        canvas.name = "PauseCanvas";
        var pause = canvas.AddComponent<gameplay_pause>();
        pause.PauseSprite = new Sprite(PauseIcon());
        pause.ResumeSprite = new Sprite(ResumeIcon());
        // The window's shade covers the screen; the round button comes after it so it stays on top and closes it.
        pause.PauseWindow = Window(canvas, pause);
        pause.PauseWindow.SetActive(false);

        var round = CabArt.Box(canvas, "PauseButton", new Vector2(1, 1), new Vector2(-40, -38), new Vector2(52, 52),
            CabArt.PlateColor, new Sprite(TextureFactory.Disc(64, Color.white)), catchesPointer: true);
        var icon = CabArt.Box(round.gameObject, "Icon", new Vector2(0.5f), Vector2.Zero, new Vector2(24, 24), CabArt.Ink, pause.PauseSprite);
        var button = round.gameObject.AddComponent<Button>();
        button.targetGraphic = round;
        button.onClick.AddListener(pause.TogglePauseWindow);
        pause.Button = icon;
        canvas.AddComponent<Pause_keys>().pause = pause;
        return pause;
    }

    static GameObject Window(GameObject canvas, gameplay_pause pause)
    {
        var shade = SceneKit.Panel(canvas, "PauseWindow", Vector2.Zero, Vector2.One, new Color(0.02f, 0.03f, 0.05f, 0.55f));
        // The shade takes every press so nothing underneath moves while the window is open.
        shade.GetComponent<Image>()!.raycastTarget = true;
        // A little above the middle, clear of the speed-limit plate over the cab.
        var window = CabArt.Box(shade, "Window", new Vector2(0.5f), new Vector2(0, 50), WindowSize, CabArt.PlateColor.WithAlpha(0.96f),
            CabArt.Plate(WindowSize, 20));
        CabArt.Box(window.gameObject, "Rule", new Vector2(0.5f, 1), new Vector2(0, -78), new Vector2(WindowSize.X - 80, 2), CabArt.Brass.WithAlpha(0.7f));
        CabArt.Label(window.gameObject, "Title", "PAUSE", 34, new Vector2(0.5f, 1), new Vector2(0, -44), new Vector2(WindowSize.X, 44),
            CabArt.Brass, term: "Pause_title");

        var face = CabArt.Plate(ButtonSize, 14);
        MakeButton(window, "Resume", "Pause_resume", "Resume", 78, Resume, face, pause.Resume);
        MakeButton(window, "CallTow", "Pause_tow", "Call a tow", 10, Tow, face, pause.CallTow);
        var restart = MakeButton(window, "Restart", "Pause_restart", "Restart", -58, Restart, face, pause.restart);
        pause.RestartButton = restart;
        MakeButton(window, "ToMap", "Pause_map", "Leave for the map", -126, Leave, face, pause.goMap);
        CabArt.Label(window.gameObject, "Hint", "Esc / P", 15, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(WindowSize.X, 20),
            CabArt.Dim, term: "Pause_hint");
        return shade;
    }

    static Button MakeButton(Image window, string name, string term, string fallback, float y, Color color, Sprite face, Action onClick)
    {
        var button = SceneKit.MakeButton(window.gameObject, name, term, fallback, new Vector2(0.5f), new Vector2(0, y), ButtonSize, onClick, color);
        button.GetComponent<Image>()!.sprite = face;
        return button;
    }

    static Texture PauseIcon()
    {
        var p = new TexturePainter(24, 24, "pause");
        p.Box(new(4, 3), new(10, 21), Color.white, 2);
        p.Box(new(14, 3), new(20, 21), Color.white, 2);
        return p.Done();
    }

    static Texture ResumeIcon()
    {
        var p = new TexturePainter(24, 24, "resume");
        p.Polygon(Color.white, new(6, 21), new(21, 12), new(6, 3));
        return p.Done();
    }
}
