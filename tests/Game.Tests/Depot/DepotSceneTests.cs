/*
 * Plays the depot with the shipped catalogue and checks two things: that repeated visits leave no
 * bank listener behind, and that its texts are readable and fit at 800 x 600. Both tests create a
 * GameApp on a temporary directory and use Reach to wait for a scene. The first travels between
 * map and depot twice; the second stays in the depot, walks its pages in every language and
 * gathers the faults into one final message.
 */
namespace Railhaul.Game.Tests.Depot;

using Railhaul.Engine.Logging;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Depot;
using Railhaul.Game.Scenes;
using Railhaul.Game.Tests.Fixtures;

/// <summary>The real depot with the shipped catalogue, headless.</summary>
public sealed class DepotSceneTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "railhaul-depot-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink logs = new();

    /// <summary>
    /// The log is static and shared by the process, so the sink set here is taken out again in
    /// Dispose.
    /// </summary>
    public DepotSceneTests() => Log.SetSinks(logs);

    public void Dispose()
    {
        Log.RemoveSink(logs);
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Stops after 2000 frames so that a stuck scene change fails on the assertion instead of
    /// hanging. The last five frames run the new scene before it is inspected.
    /// </summary>
    static void Reach(GameApp app, string scene)
    {
        for (var i = 0; i < 2000 && app.Runtime.Scenes.ActiveScene.name != scene; i++) app.Frame(1f / 60);
        Assert.Equal(scene, app.Runtime.Scenes.ActiveScene.name);
        for (var i = 0; i < 5; i++) app.Frame(1f / 60);
    }

    [Fact]
    public void The_workshop_comes_up_readable_and_each_visit_lets_go_of_the_bank_hook()
    {
        using var app = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dataDir, StartScene = Scene_names.scene_map, Seed = 1 },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
        Reach(app, Scene_names.scene_map);
        // The baseline is taken on the map because other listeners may live there; what matters is
        // that the number returns to it.
        var onMap = Data_manager.Instance!.onBankUpdate.ListenerCount;

        // The second visit shows that the depot can be built again after being torn down, and
        // would expose a count that creeps up by one each time.
        for (var visit = 0; visit < 2; visit++)
        {
            Scene_manager.load_scene(Scene_names.Stantion_menu);
            Reach(app, Scene_names.Stantion_menu);
            var menu = Menu.Instance!;
            Assert.NotNull(menu.data);
            var train = menu.Train!;
            // Stored levels count from 0 and the row shows them from 1, so level 0 of 3 reads
            // "1/3".
            Assert.All(Saved_parts.All, t =>
                Assert.Equal($"{train.getCurrentLevel(t) + 1}/{train.getMaxLevel(t)}", menu.UpgradeRow(t)!.Level!.text));
            // Inactive texts are included, so the pages and dialogs that are hidden at the moment
            // are measured too.
            Assert.All(menu.transform.Parent!.GetComponentsInChildren<Text>(includeInactive: true),
                t => Assert.True(t.fontSize >= SceneKit.SmallestText, t.name));

            Scene_manager.load_scene(Scene_names.scene_map);
            Reach(app, Scene_names.scene_map);
            Assert.Equal(onMap, Data_manager.Instance!.onBankUpdate.ListenerCount);
        }
    }

    [Fact]
    public void Every_text_of_the_garage_the_workshop_and_the_open_dialog_fits_its_box_inside_the_window_at_800x600()
    {
        using var app = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dataDir, StartScene = Scene_names.Stantion_menu, Seed = 1 },
            device: new FixedDevice(), settings: new SceneSettings { LoaderMinTime = 0.1f });
        Reach(app, Scene_names.Stantion_menu);
        var menu = Menu.Instance!;
        var canvas = menu.transform.Parent!.gameObject;
        var faults = new List<string>();

        foreach (var language in app.Runtime.Localization.Languages)
        {
            app.Runtime.Localization.SetLanguage(language);
            // The order matters, as each page is reached from the one before: Right steps on from
            // the garage's selection, and the dialog opens from a workshop row.
            foreach (var page in new[] { "garage", "locked", "workshop", "dialog" })
            {
                if (page == "garage") menu.goGarage();
                if (page == "locked") menu.Select_Locomotive!.Right();
                if (page == "workshop") menu.goWorkshop();
                var dialog = page == "dialog";
                if (dialog) menu.UpgradeRow(Core.Detail_type.engine)!.Click();
                var list = new DrawList();
                app.Render(list, 800, 600);
                var at = $"{language}, {page}";
                // Reads the draw commands, whose size is what ends up on the 800 x 600 screen
                // after scaling, not the font size set on the label.
                foreach (var text in list.Commands.Where(c => c.Kind == DrawKind.Text && !string.IsNullOrWhiteSpace(c.Text) && c.Size < SceneKit.ReadablePixels))
                    faults.Add($"{at}: '{text.Text}' drawn at {text.Size:0.#} px");
                var frame = new Rect(0, 0, 800, 600);
                // Covers the labels active on this page, those behind the dialog included.
                foreach (var label in canvas.GetComponentsInChildren<Text>().Where(g => g.isActiveAndEnabled))
                {
                    if (!Inside(label.uiRect.screenRect, frame)) faults.Add($"{at}: {label.gameObject.name} is outside the window");
                    // A wrapped text that needs more lines than its box holds runs out of it.
                    if (label.text.Length > 0 && label.preferredHeight > label.uiRect.rectSize.Y + 1)
                        faults.Add($"{at}: '{label.text}' needs {label.preferredHeight:0} of its box's {label.uiRect.rectSize.Y:0}");
                }
                // An open dialog would otherwise lie over the garage when the next language
                // begins.
                if (dialog) menu.upgrade_window_src!.closeUpgrade();
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Allows half a pixel on each side for rounding: a right edge at 800.4 is inside, one at 800.6
    /// is not.
    /// </summary>
    static bool Inside(Rect r, Rect frame) =>
        r.x >= frame.x - 0.5f && r.y >= frame.y - 0.5f && r.xMax <= frame.xMax + 0.5f && r.yMax <= frame.yMax + 0.5f;
}
