namespace Railhaul.Game.Train.Tow;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Game.Cab;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Services.Ads;
using Railhaul.Game.Train.Assembly;
using Railhaul.Game.Train.Templates;

/// <summary>Calling the tow: the sponsor card, the train brought to a stop, the tow put ahead and sent back to it.</summary>
public sealed partial class TowTrain
{
    /// <summary>From the granted card until the tow exists: the train is still stopping. A card closed early grants nothing, so it leaves this off and the tow can be asked for again.</summary>
    bool calling;

    /// <summary>The accept buttons: a tow for the player's train, once the sponsor card has been seen.</summary>
    public void CallTowTrain()
    {
        if (isTowComing || calling)
        {
            Log.Message("Эвакуатор уже вызван");
            CloseWindow();
            return;
        }
        CloseWindow();
        if (PlayerTrain is not { } train)
        {
            Log.Error("Эвакуатор не вызван: нет поезда");
            return;
        }
        if (train.autoPilot)
        {
            Log.Message("Эвакуатор не вызван, поезд на автопилоте");
            return;
        }
        if (AdvertoBase.Instance is { IsDestroyed: false } ads) ads.ShowRewardAd(OnTowGranted, RewardPlacement);
        else OnTowGranted();
    }

    void OnTowGranted()
    {
        if (IsDestroyed || isTowComing || PlayerTrain is not { } train)
        {
            calling = false;
            return;
        }
        StartCalling();
        Connectiong_panel?.SetActive(true);
        Runtime.Analytics.Report(Game_events.CallTow, TowReport.CallParameters(train));
        HoldStill(train);
        train.StopToCallBack(() => SendTow(train));
    }

    /// <summary>Full brakes on the locomotive and its wagons, no power, valves shut, and the cab locked out.</summary>
    void HoldStill(Train_controller train)
    {
        train.autoPilot = true;
        if (Cab is { } cab && cab.Train == train) cab.setNormalPosition(false);
        train.setTargetSpeed(0);
        train.sand.setPressure(0, false);
        train.water.setPressure(0, false);
        train.AutoBreak(1, true);
    }

    void SendTow(Train_controller train)
    {
        calling = false;
        var speed = train.Train_rb is { IsDestroyed: false } body ? body.velocity.Length() : 0f;
        Log.Message("Скорость поезда перед эвакуатором " + speed);
        if (CreateTow(train) is not { } tow)
        {
            // Nothing is coming: the player keeps the train, stranded as it was.
            Connectiong_panel?.SetActive(false);
            train.autoPilot = false;
            return;
        }
        HoldInPlace(train);
        StartApproach();
        TowTrainController = tow;
        if (Manager(train) is { } manager) manager.TowTrain = tow;
        train.RightCam(tow.Train_rb, true);
        tow.autoPilot = true;
        if (Cab is { } cab)
        {
            cab.hidePanels();
            cab.Init(tow);
        }
        tow.goToPosition(train.Connector_right!, () => Couple(train, tow));
    }

    Train_controller? CreateTow(Train_controller train)
    {
        if (train.Connector_right is null || train.Train_rb is null)
        {
            Log.Error("Эвакуатор не вызван: у поезда нет сцепки");
            return null;
        }
        if (TowTrain_prefab?.Instantiate(gameObject.scene) is not { } go) return null;
        if (go.GetComponent<Train_controller>() is not { Connector_left: not null, Train_rb: not null } tow)
        {
            Log.Error("Шаблон эвакуатора без Train_controller со сцепкой");
            Runtime.DestroyImmediate(go);
            return null;
        }
        var rail = train.transform.position;
        var flat = (generator ?? Random_location_generator.Instance)?.getPositionFlat(rail.X + minDistToTrain) ?? Vector2.Zero;
        var at = TowPlacement.Choose(flat, Runtime, rail, minDistToTrain);
        VehiclePlacement.Place(go, at + new Vector2(tow.offsetMenuSpawn.X, tow.offsetMenuSpawn.Y), 0f);
        go.AddComponent<TowGone>().gone = () => Forget(tow);
        tow.isTow = true;
        tow.Init(null, null, TowLocomotive.Id);
        return tow;
    }

    /// <summary>A destroyed tow leaves no reference behind, so another can be called later in the trip.</summary>
    void Forget(Train_controller tow)
    {
        if (TowTrainController == tow) TowTrainController = null;
        // A tow gone before it coupled holds the train no longer.
        if (!isCoupled) LetGo();
        if (Manager(null) is { } manager && manager.TowTrain == tow) manager.TowTrain = null;
    }

    UI_train_controller? Cab => EngineObject.IsAlive(UI_Train_Controller) ? UI_Train_Controller
        : UI_train_controller.Instance is { IsDestroyed: false } cab ? cab : null;

    Train_manager? Manager(Train_controller? train) => EngineObject.IsAlive(Train_Manager) ? Train_Manager
        : (train ?? PlayerTrain)?.train_Manager is { IsDestroyed: false } manager ? manager : null;
}
