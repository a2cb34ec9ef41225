/*
 * Starts the game straight in the depot and measures the store and achievements texts against
 * their boxes, language by language, at 800 x 600. The test sets the language, opens a panel,
 * switches its tab and calls Check, which draws a frame and adds a line to a shared list for each
 * text that doesn't fit. The list is asserted once at the end, so one run reports the misfits of
 * all languages together.
 */
namespace Railhaul.Game.Tests.Depot;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;
using Railhaul.Engine.UI;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Garage;
using Railhaul.Game.Scenes;
using Railhaul.Game.Services.Ads.Store;
using Railhaul.Game.Tests.Fixtures;

/// <summary>The depot's store and achievements, open on every tab, in every language of the tables.</summary>
public sealed class DepotPanelsLanguageTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "railhaul-depot-panels-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink logs = new();

    /// <summary>
    /// Log is static, so this sink would go on collecting from later tests if Dispose did not
    /// remove it.
    /// </summary>
    public DepotPanelsLanguageTests() => Log.SetSinks(logs);

    public void Dispose()
    {
        Log.RemoveSink(logs);
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    [Fact]
    public void Every_text_of_the_store_and_the_achievements_fits_its_box_at_800x600_in_every_language()
    {
        using var app = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dataDir, StartScene = Scene_names.Stantion_menu, Seed = 1 },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
        for (var i = 0; i < 2000 && app.Runtime.Scenes.ActiveScene.name != Scene_names.Stantion_menu; i++) app.Frame(1f / 60);
        for (var i = 0; i < 5; i++) app.Frame(1f / 60);
        var scene = app.Runtime.Scenes.ActiveScene;
        // Assert.Single also catches a depot that never came up, as the frame loop above ends
        // quietly after 2000 frames.
        var store = Assert.Single(scene.FindComponents<Store_panel>(includeInactive: true));
        var achievements = Assert.Single(scene.FindComponents<Achivments_ui>(includeInactive: true));
        var faults = new List<string>();

        foreach (var language in app.Runtime.Localization.Languages)
        {
            // Set before the panels open, so the texts they fill in on opening and on each tab are
            // already in this language.
            app.Runtime.Localization.SetLanguage(language);
            store.Open();
            for (var tab = 0; tab < 3; tab++)
            {
                store.SelectTab(tab);
                Check(app, store.gameObject, $"{language}, store tab {tab}", faults);
            }
            store.Close();

            achievements.Open();
            // The achievements have a draw method per tab instead of an index, so each is paired
            // with a name for the fault message.
            foreach (var (tab, draw) in new (string, Action)[] { ("regions", achievements.DrawRegionItems), ("stations", achievements.DrawStantionItems), ("employers", achievements.DrawEmplayerItems) })
            {
                draw();
                Check(app, achievements.gameObject, $"{language}, achievements {tab}", faults);
            }
            // Closed again so that the next language starts with the store alone on screen.
            achievements.Close();
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Expects the panel to be open on the wanted tab, because inactive labels are skipped.
    /// </summary>
    static void Check(GameApp app, GameObject panel, string at, List<string> faults)
    {
        // The frame and the render come before measuring, so sizes belong to the text and language
        // just set.
        app.Frame(1f / 60);
        app.Render(new DrawList(), 800, 600);
        var language = app.Runtime.Localization.CurrentLanguage;
        // Empty texts can't overflow, and the texts that KnownOverflow names for this language are
        // accepted as they are.
        foreach (var label in panel.GetComponentsInChildren<Text>().Where(t => t.isActiveAndEnabled && t.text.Length > 0 && !KnownOverflow.RussianCompanyName(language, t.text)))
        {
            var box = label.uiRect.rectSize;
            // An unwrapped text grows sideways and is judged by width, a wrapped one grows down
            // and is judged by height. One unit of slack absorbs rounding: in a box 200 wide, 201
            // passes and 201.5 is a fault.
            if (!label.wordWrap && label.preferredWidth > box.X + 1)
                faults.Add($"{at}: {label.gameObject.name} '{label.text}' is wider than its box ({label.preferredWidth:0} > {box.X:0})");
            else if (label.wordWrap && label.preferredHeight > box.Y + 1)
                faults.Add($"{at}: {label.gameObject.name} '{label.text}' needs {label.preferredHeight:0} of its box's {box.Y:0}");
        }
    }
}
