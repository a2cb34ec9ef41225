/*
 * Lays out the open settings panel in an 800x600 window and checks that its captions can be read
 * and fit their boxes in each language the game offers. The test opens a scene, then for each
 * language opens the panel, renders it and compares both the draw commands and the labels'
 * measured sizes with the limits. After the last language it renders once more with the panel
 * closed to check where the settings button lies. Problems are gathered in one list and asserted
 * at the end, so a single run reports them all.
 */
namespace Railhaul.Game.Tests.Settings;

using Railhaul.Engine.Logging;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;
using Railhaul.Engine.UI;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Presentation.Settings;
using Railhaul.Game.Scenes;

/// <summary>The open panel on the depot and the map at the smallest window, in every language, and its button among the screen's own.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "railhaul-settings-screen-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink logs = new();

    public SettingsScreenTests() => Log.SetSinks(logs);

    public void Dispose()
    {
        Log.RemoveSink(logs);
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(Scene_names.Stantion_menu)]
    [InlineData(Scene_names.scene_map)]
    public void Every_text_of_the_open_panel_fits_its_box_at_800x600_and_its_button_covers_no_other(string scene)
    {
        using var app = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dataDir, StartScene = scene, Seed = 1 },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
        // The loop ends as soon as the scene is active. If it never is, the search for the panel
        // below fails.
        for (var i = 0; i < 2000 && app.Runtime.Scenes.ActiveScene.name != scene; i++) app.Frame(1f / 60);
        for (var i = 0; i < 5; i++) app.Frame(1f / 60);
        var settings = app.Runtime.Scenes.ActiveScene.FindComponents<Settings>(includeInactive: true).Single();
        var buttons = app.Runtime.Scenes.ActiveScene.FindComponents<Button>();
        var button = buttons.Single(b => b.gameObject.name == "Settings");
        var faults = new List<string>();
        var frame = new Rect(0, 0, 800, 600);

        foreach (var language in app.Runtime.Localization.Languages)
        {
            app.Runtime.Localization.SetLanguage(language);
            settings.OpenSettings();
            var list = new DrawList();
            // Rendering comes before measuring, because the screen rectangles read below have to
            // belong to an 800x600 window and to the language just set.
            app.Render(list, 800, 600);
            // This looks at the size at which text is really drawn, after scaling to the window,
            // so it catches text that fits its box but is too small to read. Blank strings are
            // left out.
            foreach (var text in list.Commands.Where(c => c.Kind == DrawKind.Text && !string.IsNullOrWhiteSpace(c.Text) && c.Size < SceneKit.ReadablePixels))
                faults.Add($"{language}: '{text.Text}' drawn at {text.Size:0.#} px");
            // The button that opens the panel is not among the panel's children, so its caption is
            // added by hand.
            var labels = settings.GetComponentsInChildren<Text>().Append(button.GetComponentInChildren<Text>()!);
            foreach (var label in labels.Where(t => t.isActiveAndEnabled && t.text.Length > 0))
            {
                if (!Inside(label.uiRect.screenRect, frame)) faults.Add($"{language}: {label.gameObject.name} is outside the window");
                // One unit of slack keeps rounding from counting as a fault: in a box 30 high, a
                // text needing 31 passes and one needing 31.5 is reported.
                if (label.preferredHeight > label.uiRect.rectSize.Y + 1)
                    faults.Add($"{language}: '{label.text}' needs {label.preferredHeight:0} of its box's {label.uiRect.rectSize.Y:0}");
                // Each caption is one line: wider than its box, it runs out of it.
                if (label.preferredWidth > label.uiRect.rectSize.X + 1)
                    faults.Add($"{language}: '{label.text}' is {label.preferredWidth:0} wide in its box's {label.uiRect.rectSize.X:0}");
            }
            // Closed before the next language, so that each pass opens the panel afresh.
            settings.CloseSettings();
        }

        // Closed, the settings button sits beside the screen's own controls, over none of them.
        app.Render(new DrawList(), 800, 600);
        foreach (var other in buttons.Where(b => b != button && b.isActiveAndEnabled))
            if (Overlap(button.uiRect.screenRect, other.uiRect.screenRect)) faults.Add($"the settings button covers '{other.gameObject.name}'");
        if (!Inside(button.uiRect.screenRect, frame)) faults.Add("the settings button is outside the window");

        // The joined list is the failure message, one fault to a line.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Half a pixel is allowed on each side: a left edge at -0.4 is inside, one at -0.6 is not.
    /// </summary>
    static bool Inside(Rect r, Rect frame) =>
        r.x >= frame.x - 0.5f && r.y >= frame.y - 0.5f && r.xMax <= frame.xMax + 0.5f && r.yMax <= frame.yMax + 0.5f;

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap. With a ending at x =
    /// 100 and b starting there, 100 &lt; 100 is false.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
}
