namespace Railhaul.Game.Train.Assembly;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Services.Ads;

/// <summary>Ending the loading scene: handing the recorded wagons over and driving on.</summary>
public partial class Train_car_manager
{
    /// <summary>
    /// Sends the current wagon to the end of the track, then hands the wagons over (none with
    /// <paramref name="autoLoad"/>: the train gets full mission wagons at its first station) and drives on.
    /// </summary>
    public void EndCargoLoading(bool autoLoad)
    {
        isWaitCargo = false;
        var last = TrainCar_placement.Length - 1;
        if (current_TrainCar_controller is { } wagon && EngineObject.IsAlive(wagon))
            wagon.move(Placement(last) ?? wagon.transform.position, () => HandOver(autoLoad));
        else HandOver(autoLoad);
    }

    void HandOver(bool autoLoad)
    {
        if (current_TrainCar_rb is { IsDestroyed: false } body) body.bodyType = RigidbodyType2D.Dynamic;
        foreach (var any in Runtime.Scenes.FindObjectsOfType<Rigidbody2D>()) any.bodyType = RigidbodyType2D.Dynamic;
        if ((transferData ?? TransferData.Instance) is { } transfer)
        {
            if (autoLoad) transfer.isAutoLoad = true;
            else PutWagonsInto(transfer);
        }
        Scene_manager.load_scene(Scene_names.scene_gameplay);
        endLoad = true;
    }

    /// <summary>The recorded wagons join the hand-over, those of the main mission ahead of the additional mission's.</summary>
    void PutWagonsInto(TransferData transfer)
    {
        spawner_place?.CountLoaded(transfer, cargo_weight);
        transfer.TrainCars.AddRange(TrainCars);
        var additional = transfer.TrainCars.Where(w => w.isAddmission).ToList();
        var main = transfer.TrainCars.Where(w => !w.isAddmission).ToList();
        transfer.TrainCars = [.. main, .. additional];
        transfer.Mission_Data.isLoaded = true;
        Log.Message("AMCars " + additional.Count);
        Log.Message("Cars " + main.Count);
    }

    public const string AutoLoadPlacement = "auto_load_cargo";

    /// <summary>The player's "next wagon": the wagon under loading is sent off with what it holds; an empty one stays.</summary>
    public void NextWagon()
    {
        if (one_weight > FullTolerance) AddTrainCar();
    }

    /// <summary>The player's "done": the wagon under loading goes with the others when it holds anything, then loading ends.</summary>
    public void FinishLoading()
    {
        if (endLoad) return;
        endLoad = true;
        if (isWaitCargo && one_weight > FullTolerance) AddTrainCar();
        else EndCargoLoading(false);
    }

    /// <summary>For a watched sponsor card the loading is left to the pickup station: full mission wagons, no hand loading.</summary>
    public void AdsAutoLoad()
    {
        if (AdvertoBase.Instance is { } ads) ads.ShowRewardAd(() => EndCargoLoading(true), AutoLoadPlacement);
        else Log.Warning("Автозагрузка: нет рекламного сервиса");
    }

    /// <summary>The current wagon's load counts twice: recorded once more after it is sent off.</summary>
    public void CopyTrainCar()
    {
        if (TrainCars.Count >= maxCountTrainCar - 1) return;
        var kept = RecordCurrent();
        AddTrainCar();
        TrainCars.Add(kept);
    }

    /// <summary>Designers' test: the current wagon's load recorded as a full train.</summary>
    public void FullTrainCar()
    {
        for (var i = 0; i < maxCountTrainCar; i++) TrainCars.Add(RecordCurrent());
    }
}
