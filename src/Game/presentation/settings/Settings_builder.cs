namespace Railhaul.Game.Presentation.Settings;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Scenes;

/// <summary>The settings button and its panel (hidden until opened), and the frame counter in the screen's corner.</summary>
public static class Settings_builder
{
    /// <summary>Designer-set: where the feedback button leads.</summary>
    public const string FeedbackAddress = "https://railhaul.example/feedback";

    /// <summary>Over the screens' own canvases, under a sponsor card.</summary>
    public const int SortingOrder = 500;

    static readonly Vector2 PanelSize = new(720, 600);
    static readonly Vector2 ButtonSize = new(200, 54);
    static readonly Vector2 CheckSize = new(230, 36);
    static readonly Color ButtonFace = new(0.3f, 0.3f, 0.36f);
    static readonly Color Shade = new(0, 0, 0, 0.55f);
    static readonly Color Window = new(0.12f, 0.14f, 0.18f);
    const int LanguageColumns = 4;
    const float LanguageColumnWidth = 165;

    /// <summary>
    /// The button at <paramref name="position"/> from <paramref name="anchor"/> and the panel it opens, on a canvas
    /// of its own over the screen's, so whatever the screen builds later stays under the open panel.
    /// </summary>
    public static Settings AddSettings(GameObject canvas, Vector2 anchor, Vector2 position, Vector2? size = null)
    {
        var settings = Build(canvas.scene);
        SceneKit.MakeButton(canvas, "Settings", "Settings_title", "Настройки", anchor, position, size ?? ButtonSize,
            settings.OpenSettings, ButtonFace);
        return settings;
    }

    public static Settings Build(Scene scene)
    {
        var canvas = SceneKit.AddCanvas(scene, SortingOrder);
        canvas.name = "Settings canvas";
        var counter = AddFrameCounter(canvas);
        // The shade over the whole screen takes the clicks meant for what lies under the open panel.
        var shade = SceneKit.Panel(canvas, "Settings panel", Vector2.Zero, Vector2.One, Shade);
        shade.GetComponent<Image>()!.raycastTarget = true;
        var panel = shade.CreateChild("Window");
        panel.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize);
        panel.AddComponent<Image>().color = Window;

        var settings = panel.AddComponent<Settings>();
        settings.panel = shade;
        settings.CallBackURL = FeedbackAddress;
        settings.fpsMetr = counter;
        settings.vsync = panel.AddComponent<ToggleVsync>();

        SceneKit.Label(panel, "Title", "Settings_title", "Настройки", 30, TextAlign.Center, new Vector2(0.5f, 1), new Vector2(0, -34),
            new Vector2(400, 44), SceneKit.Brass);
        SceneKit.MakeButton(panel, "Close", "Settings_close", "Закрыть", new Vector2(1, 1), new Vector2(-84, -34), new Vector2(140, 44),
            settings.CloseSettings);

        settings.MusicSlider = Volume(panel, -100, "Settings_music", "Музыка", settings.setMusicVolume);
        settings.SoundSlider = Volume(panel, -160, "Settings_sound", "Звуки", settings.setSoundVolume);
        AddLanguages(panel, settings, -222);
        settings.FullscreenToggle = Check(panel, "Fullscreen", "Settings_fullscreen", "Весь экран", new Vector2(-235, -420), settings.setFullscreen);
        settings.FrameRateToggle = Check(panel, "Frame rate", "Settings_30fps", "30 кадров/с", new Vector2(0, -420), _ => settings.vsync.ToogleVsync());
        settings.FrameCounterToggle = Check(panel, "Frame counter", "Settings_fps_counter", "Счётчик кадров", new Vector2(235, -420), settings.setFrameCounter);
        SceneKit.MakeButton(panel, "Feedback", "Settings_feedback", "Написать нам", new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(300, 54),
            settings.openCallBackURL);

        shade.SetActive(false);
        return settings;
    }

    /// <summary>A caption and a 0..1 slider on one row.</summary>
    static Slider Volume(GameObject panel, float y, string term, string fallback, Action<float> changed)
    {
        SceneKit.Label(panel, fallback, term, fallback, 24, TextAlign.Left, new Vector2(0, 1), new Vector2(130, y), new Vector2(200, 40));
        var slider = UiFactory.CreateSlider(panel.GetComponent<UiRect>()!, fallback + " slider", Vector2.Zero, new Vector2(420, 30));
        slider.uiRect.Place(new Vector2(0, 1), new Vector2(460, y), new Vector2(420, 30));
        slider.fillRect!.GetComponent<Image>()!.color = SceneKit.Brass;
        slider.onValueChanged.AddListener(changed);
        return slider;
    }

    /// <summary>A box for each language whose table is loaded, in the table's order, four to a row.</summary>
    static void AddLanguages(GameObject panel, Settings settings, float y)
    {
        SceneKit.Label(panel, "Language", "Settings_language", "Язык", 24, TextAlign.Left, new Vector2(0, 1), new Vector2(130, y), new Vector2(200, 40));
        var localization = panel.scene.Runtime.Localization;
        var offered = Game_languages.Offered(localization);
        var left = -(LanguageColumns - 1) * LanguageColumnWidth / 2;
        for (var i = 0; i < offered.Count; i++)
        {
            var language = offered[i];
            var at = new Vector2(left + i % LanguageColumns * LanguageColumnWidth, y - 44 - i / LanguageColumns * 42);
            var box = Check(panel, language.Name, null, language.Native, at, on => settings.setLanguage(language.Index), new Vector2(LanguageColumnWidth - 10, 36));
            settings.languages.Add(box);
            settings.languageOfBox.Add(language);
        }
    }

    /// <summary>A check box with its caption beside it; the whole row takes the click.</summary>
    static Toggle Check(GameObject panel, string name, string? term, string fallback, Vector2 position, Action<bool> changed, Vector2? size = null)
    {
        var rowSize = size ?? CheckSize;
        var row = panel.CreateChild(name);
        row.AddComponent<UiRect>().Place(new Vector2(0.5f, 1), position, rowSize);
        var hit = row.AddComponent<Image>();
        hit.color = Color.clear;
        var box = SceneKit.Panel(row, "Box", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Color(0.2f, 0.22f, 0.27f));
        box.GetComponent<UiRect>()!.Place(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(28, 28));
        var check = SceneKit.Panel(box, "Checkmark", Vector2.Zero, Vector2.One, SceneKit.Brass);
        check.GetComponent<UiRect>()!.Stretch(6);
        SceneKit.Label(row, "Caption", term, fallback, 20, TextAlign.Left, new Vector2(0, 0.5f), new Vector2(38 + (rowSize.X - 38) / 2, 0),
            new Vector2(rowSize.X - 38, rowSize.Y));
        var toggle = row.AddComponent<Toggle>();
        toggle.targetGraphic = hit;
        toggle.graphic = check.GetComponent<Image>();
        toggle.onValueChanged.AddListener(changed);
        return toggle;
    }

    /// <summary>Top left, over everything; shown while the player has it switched on.</summary>
    static FPSmetr AddFrameCounter(GameObject canvas)
    {
        var text = SceneKit.Label(canvas, "FPSmetr", null, "", 16, TextAlign.Left, new Vector2(0, 1), new Vector2(48, -22), new Vector2(80, 40));
        var metr = text.gameObject.AddComponent<FPSmetr>();
        metr.FPSText = text;
        text.gameObject.SetActive(Display_prefs.FrameCounter.Get(canvas.scene.Runtime.Prefs));
        return metr;
    }
}
