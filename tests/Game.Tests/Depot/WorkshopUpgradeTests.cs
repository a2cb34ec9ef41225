/*
 * Drives the depot workshop through a DepotRun and checks its upgrade rows, the upgrade dialog,
 * the free badge and the sponsor-card buttons. A test sets part levels on run.Train and money on
 * run.Player, then calls UpdataUpgrade where the rows must be redrawn, since changed levels and
 * prices reach their texts only through that call. Clicking a row opens the dialog for that part,
 * and BuySilver or BuyADS then changes the level and the balances. Level fields count from 0 while
 * the texts count from 1, so level 0 of three reads "1/3".
 */
namespace Railhaul.Game.Tests.Depot;

using Railhaul.Engine.Core;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Depot;
using Railhaul.Game.Scenes;
using Railhaul.Game.Tests.Fixtures;

public sealed class WorkshopUpgradeTests
{
    [Fact]
    public void Rows_show_level_of_max_and_price_and_a_part_at_its_last_level_is_covered()
    {
        using var run = new DepotRun();
        run.Train.WithLevels(0, 1, 0, 0, 2, 0);   // sand at its last level, water not
        // Must be set before UpdataUpgrade, which writes the price text; 12500 then appears with a
        // thousands separator, while the untouched water price stays at 500.
        run.Data.Table.EngineUpgrade = 12500;
        run.Menu.UpdataUpgrade();

        var sand = run.UpgradeRow(Detail_type.sand);
        // A maxed row reads 3/3 for level 2, shows price 0 and has its button off, so it cannot
        // open a purchase.
        Assert.Equal(("3/3", "0", true, false), (sand.Level!.text, sand.Price!.text, sand.isMaxed, sand.button!.interactable));
        var water = run.UpgradeRow(Detail_type.water);
        Assert.Equal(("1/3", "500", false, true), (water.Level!.text, water.Price!.text, water.isMaxed, water.button!.interactable));
        Assert.Equal("2/3", run.UpgradeRow(Detail_type.wheels).Level!.text);
        Assert.Equal("12,500", run.UpgradeRow(Detail_type.engine).Price!.text);

        // Closing the locomotive hides every row, but only at the next redraw.
        run.Train.isOpen = false;
        run.Menu.UpdataUpgrade();
        Assert.All(Saved_parts.All, t => Assert.False(run.UpgradeRow(t).gameObject.activeSelfFlag));
    }

    [Fact]
    public void The_dialog_shows_the_part_now_and_next_and_buys_with_exactly_enough()
    {
        using var run = new DepotRun();
        // Exactly one price and one blueprint: the purchase has to accept equality and leave both
        // balances at zero.
        run.Player.safeSilver = DepotRun.UpgradePrice;
        run.Player.safeBlueprint = 1;
        var engine = run.UpgradeRow(Detail_type.engine);

        engine.Click();
        var window = run.Window;
        Assert.True(window.isOpen);
        Assert.False(window.BuyADS_btn!.gameObject.activeSelfFlag);   // no free badge: silver only
        Assert.Equal(engine.getName(), window.title!.text);
        Assert.Equal("Level 1 of 3", window.levels!.text);
        Assert.Equal("Now: level 1", window.curLevel!.text);
        Assert.Equal("Next: level 2", window.nextLevel!.text);
        Assert.Equal("500", window.silver_cost!.text);
        // Compared with the train's own figure for one level more, so the check does not depend on
        // the numbers in the level tables.
        Assert.Equal(run.Train.getSliderValueAddLevel(Detail_type.engine, 1), window.nextSlider!.fillAmount);
        Assert.True(window.nextSlider.fillAmount > window.curSlider!.fillAmount);
        // Description_detail runs parallel to DescriptionOrder, so filtering by index turns the
        // active description objects back into part types; just the clicked part may remain.
        Assert.Equal([Detail_type.engine],
            Upgrade_window.DescriptionOrder.Where((_, i) => window.Description_detail[i]!.activeSelfFlag));
        Assert.True(window.BuySilver_btn!.interactable);

        window.BuySilver(false);
        Assert.Equal((1, 0f, 0), (run.Train.engineLevel, (float)run.Player.safeSilver, (int)run.Player.safeBlueprint));
        // Level 1 is not the last of 0 to 2, so the dialog stays open and refreshes in place; with
        // the money spent its silver button goes off.
        Assert.Equal("Now: level 2", window.curLevel.text);
        Assert.Equal("2/3", engine.Level!.text);
        Assert.False(window.BuySilver_btn.interactable);
        Assert.NotEqual("", run.Ads.F.Prefs.GetString("Save", ""));

        window.BuySilver(false);                               // no money left: nothing happens
        Assert.Equal(1, run.Train.engineLevel);
        // The second call went past the switched-off button, so the refusal comes from BuySilver's
        // own balance check, which logs this message.
        Assert.Contains("Недостаточно денег", run.Ads.F.LogTexts);
    }

    [Fact]
    public void Buying_the_last_level_closes_the_dialog()
    {
        using var run = new DepotRun();
        // Water starts at level 1, so one purchase reaches 2, the last level, and there is no next
        // level left for the dialog to show.
        run.Train.WithLevels(0, 0, 0, 1, 0, 0);
        run.Player.safeSilver = 10_000;
        run.Player.safeBlueprint = 5;
        run.UpgradeRow(Detail_type.water).Click();

        run.Window.BuySilver(false);
        Assert.Equal(2, run.Train.waterLevel);
        Assert.False(run.Window.isOpen);
        Assert.True(run.UpgradeRow(Detail_type.water).isMaxed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_upgrade_that_cannot_be_made_gives_back_what_it_took_and_a_free_one_takes_nothing(bool free)
    {
        using var run = new DepotRun();
        run.Player.safeSilver = 900;
        run.Player.safeBlueprint = 2;
        run.UpgradeRow(Detail_type.fuel).Click();
        run.Train.fuelLevel = 2;                               // maxed behind the open dialog

        run.Window.BuySilver(free);
        // Paid case: silver and blueprints must return to 900 and 2 after the refused upgrade.
        // Free case: nothing was taken, so an unconditional refund would show up here as a balance
        // above 900.
        Assert.Equal((2, 900f, 2), (run.Train.fuelLevel, (float)run.Player.safeSilver, (int)run.Player.safeBlueprint));
        Assert.Contains("Прокачать не удаось, деньги вернули и блокнули кнопки", run.Ads.F.LogTexts);
        Assert.False(run.Window.isOpen);
    }

    [Fact]
    public void The_free_badge_goes_to_one_upgradable_row_once_per_visit_and_a_sponsor_card_pays_for_it()
    {
        using var run = new DepotRun(freeUpgrade: true);
        run.Train.WithLevels(2, 2, 2, 2, 0, 2);                // only sand can still go up
        run.Player.safeSilver = 0;
        run.Player.safeBlueprint = 0;
        var free = UpgradeBtnFree.Instance!;
        // Clearing isSetFree lets the next UpdataUpgrade choose a row again, and with sand the
        // only part below its last level the choice is certain.
        free.isSetFree = false;
        run.Menu.UpdataUpgrade();

        var sand = run.UpgradeRow(Detail_type.sand);
        Assert.Equal([sand], free.buttons.Where(b => b.freeAvaible && b.Button_free!.activeSelfFlag));
        // With all six parts upgradable a new pick could land on another row, so finding sand
        // again shows that the first choice is kept.
        run.Train.WithLevels(0, 0, 0, 0, 0, 0);
        run.Menu.UpdataUpgrade();                              // re-entered: the badge stays put
        Assert.Equal([sand], free.buttons.Where(b => b.freeAvaible));

        // A card has to be ready before the click for the dialog's card button to come up enabled;
        // with no silver, the other button stays off.
        run.Ads.Ready();
        sand.Click();
        var window = run.Window;
        Assert.True(window.BuyADS_btn!.gameObject.activeSelfFlag);
        Assert.True(window.BuyADS_btn.interactable);
        Assert.False(window.BuySilver_btn!.interactable);

        window.BuyADS();
        Assert.Equal(0, run.Train.sandLevel);                  // nothing before the card is watched
        run.Ads.WatchToTheEnd();
        // One level gained with both balances still at zero: the card paid for it. The earned free
        // upgrade is used up with it, and the badge disappears from the rows and the dialog.
        Assert.Equal((1, 0f, 0), (run.Train.sandLevel, (float)run.Player.safeSilver, (int)run.Player.safeBlueprint));
        Assert.False(run.Player.AvaibleFreeUpgrade);
        Assert.DoesNotContain(free.buttons, b => b.freeAvaible || b.Button_free!.activeSelfFlag);
        Assert.False(window.BuyADS_btn.gameObject.activeSelfFlag);
        Assert.Equal("upgrade", run.Ads.Last("video_ads_started")["placement"]);
    }

    [Theory]
    [InlineData(false, 0)]     // no free upgrade earned
    [InlineData(true, 2)]      // every part at its last level
    public void No_badge_without_the_flag_or_without_an_upgradable_part(bool flag, int level)
    {
        using var run = new DepotRun(freeUpgrade: flag);
        run.Train.WithLevels(level, level, level, level, level, level);
        UpgradeBtnFree.Instance!.isSetFree = false;
        run.Menu.UpdataUpgrade();
        Assert.DoesNotContain(UpgradeBtnFree.Instance.buttons, b => b.freeAvaible);
        // The mark stays off when no row received the badge, so a pass that finds nothing to offer
        // does not count as having placed it.
        Assert.False(UpgradeBtnFree.Instance.isSetFree);
    }

    [Fact]
    public void Leaving_the_depot_lets_go_of_the_bank_hook()
    {
        using var run = new DepotRun();
        // The menu adds one listener to the bank event, which belongs to the game data and
        // outlives the menu; destroying the menu must bring the count back, or later bank changes
        // would call into a destroyed object.
        Assert.Equal(run.BankListenersBefore + 1, run.Data.onBankUpdate.ListenerCount);
        run.Ads.F.Runtime.DestroyImmediate(run.Menu.gameObject);
        Assert.Equal(run.BankListenersBefore, run.Data.onBankUpdate.ListenerCount);
    }

    [Fact]
    public void Every_text_of_the_workshop_and_its_dialog_is_readable_at_the_smallest_window()
    {
        using var run = new DepotRun();
        // The search starts at the menu's parent and includes inactive objects, so it also reaches
        // texts that are hidden at the moment, and a failure names the text.
        var canvas = run.Menu.transform.Parent!.gameObject;
        Assert.All(canvas.GetComponentsInChildren<Text>(includeInactive: true), t => Assert.True(t.fontSize >= SceneKit.SmallestText, t.name));
    }

    [Theory]
    [InlineData("upgrade")]
    [InlineData("new_train_timer")]
    public void Letting_go_of_an_off_card_button_reports_the_missing_card_then_wakes_it_once_a_card_is_ready(string placement)
    {
        using var run = new DepotRun();
        var button = run.Ads.F.Scene.Create("Card button").AddComponent<Engine.UI.Button>();
        button.interactable = false;
        // Both handlers must behave alike; they differ in the placement name they report.
        Action release = placement == "upgrade" ? () => run.Menu.UpPointADSbuttonUpgrade(button) : () => run.Menu.UpPointADSbuttonNewTrain(button);

        // The first release finds no card, so it reports the reason and leaves the button off; the
        // second, after Ready, switches it on.
        release();
        var missing = run.Ads.Last("video_ads_available");
        Assert.Equal((placement, "not_available", "rewarded"), (missing["placement"], missing["result"], missing["ad_type"]));
        Assert.True(missing.ContainsKey("error_code") && missing.ContainsKey("connection"));
        Assert.False(button.interactable);

        run.Ads.Ready();
        release();
        Assert.True(button.interactable);
    }
}
