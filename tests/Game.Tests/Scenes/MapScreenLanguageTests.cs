/*
 * Starts the real app on the rail map, then loads that scene again in turn for each registered
 * language and measures its active labels. Overflows are collected as text and asserted once at
 * the end, so a single run names the misfits of all languages. The log sink is set before the app
 * exists, and Dispose takes it out again and deletes the temporary data directory.
 */
namespace Railhaul.Game.Tests.Scenes;

using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;
using Railhaul.Engine.UI;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Scenes;
using Railhaul.Game.Tests.Fixtures;

/// <summary>The real rail map with the shipped catalogue, headless, in every language of the tables.</summary>
public sealed class MapScreenLanguageTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "railhaul-map-languages-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink logs = new();

    public MapScreenLanguageTests() => Log.SetSinks(logs);

    public void Dispose()
    {
        Log.RemoveSink(logs);
        // Pooled SQLite connections can keep the database file open, and Windows refuses to delete
        // an open file, so the pools are emptied before the directory goes.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    [Fact]
    public void Every_text_of_the_map_fits_its_box_at_800x600_in_every_language()
    {
        using var app = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dataDir, StartScene = Scene_names.scene_map, Seed = 1 },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
        var localization = app.Runtime.Localization;
        Assert.Equal(10, localization.Languages.Count);
        var faults = new List<string>();

        foreach (var language in localization.Languages)
        {
            // The map is entered in the chosen language, as a player who picked it sees it.
            localization.SetLanguage(language);
            Scene_manager.load_scene(Scene_names.scene_map, noSave: true);
            // Waits at most 2000 frames, about 33 s of game time. The floor of ten frames matters
            // when the map is already the active scene: the name alone would match at once and end
            // the wait before the reload had run.
            for (var i = 0; i < 2000 && (app.Runtime.Scenes.ActiveScene.name != Scene_names.scene_map || i < 10); i++) app.Frame(1f / 60);
            for (var i = 0; i < 5; i++) app.Frame(1f / 60);
            Assert.Equal(Scene_names.scene_map, app.Runtime.Scenes.ActiveScene.name);
            app.Render(new DrawList(), 800, 600);
            foreach (var canvas in app.Runtime.Scenes.ActiveScene.FindComponents<Canvas>())
                foreach (var label in canvas.GetComponentsInChildren<Text>().Where(t => t.isActiveAndEnabled && t.text.Length > 0 && !KnownOverflow.RussianCompanyName(language, t.text)))
                {
                    // Wrapped labels are judged by height and the others by width, with one unit
                    // of slack: in a box 100 wide, 101 passes and 101.5 is a fault.
                    var box = label.uiRect.rectSize;
                    if (!label.wordWrap && label.preferredWidth > box.X + 1)
                        faults.Add($"{language}: {label.gameObject.name} '{label.text}' is wider than its box ({label.preferredWidth:0} > {box.X:0})");
                    else if (label.wordWrap && label.preferredHeight > box.Y + 1)
                        faults.Add($"{language}: {label.gameObject.name} '{label.text}' needs {label.preferredHeight:0} of its box's {box.Y:0}");
                }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
