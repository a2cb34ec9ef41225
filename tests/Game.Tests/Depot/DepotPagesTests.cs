/*
 * Runs the whole game headless on a temporary data directory and drives the depot through its
 * Menu, as a player's clicks would. Open starts on the map, prepares the trip record and the
 * player data, then switches to the depot; Reach pumps frames until a scene is active. The tests
 * then read the result from the static instances Menu, Data_manager and TransferData, which belong
 * to the app opened last. Apps must therefore be opened one after another, each disposed before
 * the next.
 */
namespace Railhaul.Game.Tests.Depot;

using Railhaul.Engine.Core;
using Railhaul.Engine.Services;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Depot;
using Railhaul.Game.Garage;
using Railhaul.Game.Scenes;

/// <summary>The real depot with the shipped catalogue: its two pages, the garage driving the sheets, the unlock wait, the links.</summary>
public sealed class DepotPagesTests : IDisposable
{
    /// <summary>
    /// The random name keeps test cases apart, while two Open calls within one test share the
    /// directory and so the save.
    /// </summary>
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "railhaul-pages-" + Guid.NewGuid().ToString("N"));
    readonly FixedDevice device = new();

    public void Dispose()
    {
        // Pooled connections can keep the database file open, which would block the delete on
        // Windows. A directory that still can't be removed is left behind rather than failing the
        // test.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Goes through the map because TransferData and Data_manager must exist before they can be
    /// changed. The active menu and the before callback are applied ahead of load_scene, so the
    /// depot starts up with them already in place.
    /// </summary>
    GameApp Open(int activeMenu = 0, bool developer = false, Action<Data_manager>? before = null)
    {
        var app = GameApp.Create(new GameOptions { SkipTutorial = true, DataDirectory = dataDir, StartScene = Scene_names.scene_map, Seed = 1, Developer = developer },
            device: device, settings: new SceneSettings { LoaderMinTime = 0.1f });
        Reach(app, Scene_names.scene_map);
        TransferData.Instance!.activeMenu = activeMenu;
        before?.Invoke(Data_manager.Instance!);
        Scene_manager.load_scene(Scene_names.Stantion_menu);
        Reach(app, Scene_names.Stantion_menu);
        return app;
    }

    /// <summary>
    /// Gives the scene change at most 2000 frames, about 33 seconds of game time, and fails on the
    /// name if it never comes. The five extra frames let the new scene settle before a test touches
    /// it.
    /// </summary>
    static void Reach(GameApp app, string scene)
    {
        for (var i = 0; i < 2000 && app.Runtime.Scenes.ActiveScene.name != scene; i++) app.Frame(1f / 60);
        Assert.Equal(scene, app.Runtime.Scenes.ActiveScene.name);
        for (var i = 0; i < 5; i++) app.Frame(1f / 60);
    }

    /// <summary>
    /// Looked up on each use, so after a second Open it yields the new depot's menu and not the
    /// disposed one.
    /// </summary>
    static Menu Menu => Menu.Instance!;
    static bool WorkshopShown => Menu.workshop!.activeSelfFlag;
    static bool GarageShown => Menu.Garage!.activeSelfFlag;

    /// <summary>
    /// A record of 0 opens the garage, the same as GarageMenu does. The calls afterwards switch
    /// pages from whichever one came up, and the settings page leaves both hidden.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(Menu.WorkshopMenu, true)]
    [InlineData(Menu.GarageMenu, false)]
    public void The_depot_opens_on_the_page_the_trip_record_asks_for_and_the_pages_exclude_each_other(int activeMenu, bool workshop)
    {
        using var app = Open(activeMenu);
        Assert.Equal((workshop, !workshop), (WorkshopShown, GarageShown));

        Menu.goGarage();
        Assert.Equal((false, true), (WorkshopShown, GarageShown));
        Menu.goWorkshop();
        Assert.Equal((true, false), (WorkshopShown, GarageShown));
        // The open page's tab must look different from the other; the colours themselves are left
        // free.
        Assert.NotEqual(Menu.tabs.workshop!.targetGraphic!.color, Menu.tabs.garage!.targetGraphic!.color);
        Menu.goSettings();
        Assert.Equal((false, false), (WorkshopShown, GarageShown));
    }

    [Fact]
    public void The_garage_selection_drives_the_sheet_and_a_locked_locomotive_never_becomes_the_trip_one()
    {
        using var app = Open(Menu.GarageMenu);
        var data = Data_manager.Instance!;
        var trip = TransferData.Instance!;
        var garage = Menu.Select_Locomotive!;
        Assert.Equal(trip.id_train, garage.SelectedId);

        // One step to the right lands on a locomotive that is still locked in a new game. The
        // sheet follows the selection, but the trip record must stay on locomotive 0.
        garage.Right();
        var locked = data.GetTrain(garage.SelectedId)!;
        Assert.False(locked.isOpen);
        Assert.Equal(locked.getName(), Menu.nameTrain!.text);
        Assert.All(Saved_parts.All, t => Assert.False(Menu.UpgradeRow(t)!.gameObject.activeSelfFlag));
        Assert.Equal(0, trip.id_train);

        // The workshop works on the trip's locomotive again, and the map takes it.
        Menu.goWorkshop();
        Assert.Equal(0, garage.SelectedId);
        Assert.Equal(data.GetTrain(0)!.getName(), Menu.nameTrain.text);
        Assert.All(Saved_parts.All, t => Assert.True(Menu.UpgradeRow(t)!.gameObject.activeSelfFlag));
        // Taken before goMap, so the check shows that leaving after browsing a locked locomotive
        // changes neither the trip nor the saved locomotive.
        var saved = data.Player.id_data;
        Menu.goMap();
        Assert.Equal((0, saved), (trip.id_train, data.Player.id_data));
    }

    [Fact]
    public void Fully_upgrading_the_best_open_locomotive_starts_the_wait_which_a_restart_keeps()
    {
        // Kept outside the using block, because the end time from the first run is compared after
        // the restart.
        DateTime end;
        using (var app = Open(Menu.WorkshopMenu, before: dm =>
               {
                   var first = dm.GetTrain(0)!;
                   // Levels count from 0. With a maximum of 3 the other parts stop at level 2,
                   // since 2 + 1 is not below 3, and the engine stops at level 1, one purchase
                   // short.
                   foreach (var type in Saved_parts.All)
                       // All at their last level but the engine, which has one upgrade left.
                       while (first.getCurrentLevel(type) + 1 < first.getMaxLevel(type) - (type == Detail_type.engine ? 1 : 0)) first.detail_upgrade(type);
                   dm.Player.addReward(1_000_000, 0, 10);
               }))
        {
            var data = Data_manager.Instance!;
            // The wait must still be off here, which proves that the purchase below is what starts
            // it.
            Assert.False(data.Player.waitOpenTrain);
            // The click picks the part that the upgrade window sells, so it has to come before
            // BuySilver.
            Menu.UpgradeRow(Detail_type.engine)!.Click();
            Menu.upgrade_window_src!.BuySilver(false);

            Assert.False(data.GetTrain(0)!.isUpgradeAvaible());
            Assert.True(data.Player.waitOpenTrain);
            end = data.Player.TimerToOpenTrain;
            // The wait is 50 minutes. The clock is read after the purchase, so slightly less
            // remains; the lower bound allows a minute for a slow machine.
            Assert.InRange((end - DateTime.UtcNow).TotalMinutes, 49, 50.01);
        }

        // The first app is disposed by now, so the wait can reach this one only through the data
        // directory.
        using var again = Open(Menu.GarageMenu);
        var player = Data_manager.Instance!.Player;
        Assert.True(player.waitOpenTrain);
        // DateTime equality compares ticks and ignores the kind, so the reloaded value is brought
        // to UTC, the kind the first run measured in.
        Assert.Equal(end, player.TimerToOpenTrain.ToUniversalTime());
        var garage = Menu.Select_Locomotive!;
        garage.selectTrainId(garage.id_train_for_open, false);
        Assert.True(Menu.newTrainTimer!.panel!.activeSelfFlag);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_developer_tools_are_offered_only_in_a_developer_run(bool developer)
    {
        using var app = Open(developer: developer);
        // Inactive buttons are included: in a normal run the tools must be absent from the canvas,
        // not just hidden.
        var names = Menu.transform.Parent!.GetComponentsInChildren<Button>(includeInactive: true).Select(b => b.gameObject.name).ToList();

        Assert.Equal(developer, names.Contains("Dev clear"));
        Assert.Equal(developer, names.Contains("Dev open all"));
    }

    [Fact]
    public void Opening_everything_as_a_developer_opens_and_maxes_every_locomotive_and_the_links_are_https()
    {
        using var app = Open(developer: true);
        // Called directly, without a button. Afterwards the garage must list as many locomotives
        // as the catalogue holds.
        Menu.openAllinEditor();

        Assert.All(Data_manager.Instance!.Trains, t => Assert.True(t.isOpen && !t.isUpgradeAvaible(), t.getName()));
        Assert.Equal(Data_manager.Instance.Trains.Count, Menu.Select_Locomotive!.trains.Count);

        Menu.OpenPrivacy();
        Menu.OpenRules();
        Assert.All(device.OpenedUrls, url => Assert.StartsWith("https://", url));
        // Assert.All passes on an empty list, so the count is what proves that both links were
        // opened.
        Assert.Equal(2, device.OpenedUrls.Count);
    }

    [Theory]
    [InlineData(Menu.WorkshopMenu, true)]
    [InlineData(Menu.GarageMenu, false)]
    public void The_settings_panel_hides_both_pages_and_closing_it_brings_back_the_one_that_was_open(int activeMenu, bool workshop)
    {
        using var app = Open(activeMenu);
        // Searched with inactive objects included, so the component is found even while its panel
        // is closed.
        var settings = app.Runtime.Scenes.FindObjectsOfType<Presentation.Settings.Settings>(includeInactive: true).Single();

        settings.OpenSettings();
        Assert.Equal((false, false), (WorkshopShown, GarageShown));
        settings.CloseSettings();
        Assert.Equal((workshop, !workshop), (WorkshopShown, GarageShown));
    }

    [Theory]
    [InlineData("Store_panel")]
    [InlineData("Achievements")]
    [InlineData("Upgrade_window")]
    public void An_open_panel_lies_over_every_button_of_the_page(string overlay)
    {
        using var app = Open(Menu.WorkshopMenu);
        var canvas = Menu.transform.Parent!;
        // Collected before the overlay opens, so the overlay's own buttons are not among those
        // that must be covered.
        var buttons = canvas.gameObject.GetComponentsInChildren<Button>().Where(b => b.isActiveAndEnabled).ToList();
        canvas.Find(overlay)!.gameObject.SetActive(true);
        // The upgrade window also gets a click on a row, the way the page itself opens it for a
        // part.
        if (overlay == "Upgrade_window") Menu.UpgradeRow(Detail_type.engine)!.Click();
        // Rendered after the panel opens, so the rectangles and raycasts below describe the 1280 x
        // 720 picture with the panel in it.
        app.Render(new Engine.Rendering.DrawList(), 1280, 720);
        var events = EventSystem.Find(app.Runtime)!;

        var area = canvas.Find(overlay)!.gameObject.GetComponent<UiRect>()!.screenRect;

        // Buttons whose centre lies outside the panel don't count. Of the rest, one is uncovered
        // when a ray at its centre still hits the button or something inside it, such as its
        // label.
        var uncovered = buttons.Where(b => area.Contains(b.uiRect.screenRect.center))
            .Where(b => events.Raycast(b.uiRect.screenRect.center) is { } hit && Under(hit.transform, b.transform))
            .Select(b => b.gameObject.name).ToList();
        Assert.Empty(uncovered);
    }

    /// <summary>
    /// Walks up the parents starting with the transform itself, so a button counts as under itself;
    /// running out of parents gives false.
    /// </summary>
    static bool Under(Transform? t, Transform root)
    {
        for (; t is not null; t = t.Parent)
            if (t == root) return true;
        return false;
    }
}
