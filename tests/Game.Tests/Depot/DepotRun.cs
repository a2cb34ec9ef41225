/*
 * Builds the workshop menu on a bare canvas for tests that need exact prices, without starting the
 * whole game. The constructor fills the catalogue, the price table, the player and the trip record
 * first, and only then builds and initialises the Menu, which reads them. Tests change Player,
 * Train or Transfer afterwards and call the menu to redraw. The data and the scene come from the
 * AdsRun, which the run owns and disposes.
 */
namespace Railhaul.Game.Tests.Depot;

using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Depot;
using Railhaul.Game.Scenes;
using Railhaul.Game.Tests.Ads;
using Railhaul.Game.Tests.Fixtures;

/// <summary>
/// The workshop built on a test canvas, working on locomotive 0 (three levels per part, open) that is also the
/// player's saved one. Prices are the base prices: every level coefficient is 1.
/// </summary>
sealed class DepotRun : IDisposable
{
    /// <summary>
    /// The repair prices all differ, so a row that charges for the wrong part is noticed.
    /// </summary>
    public const int EngineRepair = 300, WheelsRepair = 200, FilterRepair = 160, WaterRepair = 100, SandRepair = 120, FuelRepair = 25;
    public const int UpgradePrice = 500;

    public AdsRun Ads { get; }
    public Data_manager Data => Ads.F.Data;
    public Player_data_sm Player => Data.Player;
    public Train_data_sm Train { get; }
    public TransferData Transfer { get; }
    public Menu Menu { get; }
    public Upgrade_window Window => Menu.upgrade_window_src!;
    public int BankListenersBefore { get; }

    /// <summary>
    /// With savedTrain false the player's saved id is 3 while the workshop shows locomotive 0, so
    /// the two don't match.
    /// </summary>
    public DepotRun(bool savedTrain = true, bool freeUpgrade = false)
    {
        Ads = new AdsRun();
        // The records are filled in by hand, so the loaded flag has to be set by hand as well.
        Data.isLoad = true;
        Train = Catalogue.Train(id: 0);
        Train.isOpen = true;
        Data.Trains.Add(Train);
        var table = Data.Table;
        // A coefficient of 1 leaves the base price unchanged at any level index from 0 to 63.
        table.repairTrainKlevel = Enumerable.Repeat(1f, 64).ToArray();
        table.upgradeTrainKlevel = Enumerable.Repeat(1f, 64).ToArray();
        (table.EngineRepair, table.WheelsRepair, table.FilterRepair, table.WaterRepair, table.SandRepair, table.FuelRepair) =
            (EngineRepair, WheelsRepair, FilterRepair, WaterRepair, SandRepair, FuelRepair);
        (table.EngineUpgrade, table.WheelsUpgrade, table.FilterUpgrade, table.WaterUpgrade, table.SandUpgrade, table.FuelUpgrade) =
            (UpgradePrice, UpgradePrice, UpgradePrice, UpgradePrice, UpgradePrice, UpgradePrice);
        Player.id_data = savedTrain ? 0 : 3;
        Player.AvaibleFreeUpgrade = freeUpgrade;
        (Player.water.volume, Player.water.currentWater) = (1000, 1000);
        (Player.sand.volume, Player.sand.currentSand) = (1000, 1000);
        (Player.fuel.volume, Player.fuel.currentFuel) = (1000, 1000);

        Transfer = Ads.F.Scene.Create("TransferData").AddComponent<TransferData>();
        // Assigned before the menu is built, because game code finds the trip record through this
        // static instance.
        TransferData.Instance = Transfer;
        Transfer.id_train = 0;
        Transfer.train_save = true;
        Transfer.activeMenu = Menu.WorkshopMenu;

        // Counted before the menu exists, so a test can tell whether the menu has let go of its
        // bank listener.
        BankListenersBefore = Data.onBankUpdate.ListenerCount;
        Menu = Workshop_builder.Build(Ads.F.Scene, SceneKit.AddCanvas(Ads.F.Scene));
        Menu.Init(Data);
        Ads.Run(0.1f);
    }

    public item_detail_upgrade UpgradeRow(Detail_type type) => Menu.UpgradeRow(type)!;
    public Item_detail_garage RepairRow(Detail_type type) => Menu.RepairRow(type)!;

    public void Dispose() => Ads.Dispose();
}
