namespace Railhaul.Game.Train;

using Railhaul.Engine.Logging;
using Railhaul.Game.Core;
using Railhaul.Game.Train.Assembly;
using Railhaul.Game.Train.Links;

/// <summary>Setting the locomotive up for a trip and handing its parts on at the end.</summary>
public partial class Train_controller
{
    /// <summary>Tag of the wind effect object found when none is set.</summary>
    public const string WindFxTag = "WindFx";

    /// <summary>
    /// Sets the locomotive up once it has been built with its wagons: camera, weight and grip, parts,
    /// the boiler timer, the wear sequence and the wind. The per-frame work waits for the cab (<see cref="isInit"/>).
    /// </summary>
    public void Init(Camera_follow? camera, Train_manager? manager, int id)
    {
        id_data = id;
        cam = camera;
        if (cam is not null && targetCam is not null) cam.target = targetCam.transform;
        train_Manager = manager;
        all_weight = LiveWagons.Sum(w => w.mass);
        ApplyWeightToGrip();
        InitParams();

        StopSequence(waterTimerSequence);
        waterTimerSequence = water.useWaterTankInEngel ? StartSequence(engine.WaterTemperatureTimer(water.k_Temperature)) : null;
        StopSequence(wearSequence);
        wearSequence = StartSequence(wheels.IteratorSpark());

        WindFx ??= FindWindEffect();
        if (WindFx is not null)
        {
            WindFx.gameObject.SetActive(true);
            WindFx.Play();
        }
        if (!isTow) Instance = this;
    }

    ParticleEffect? FindWindEffect() =>
        Runtime.Scenes.FindObjectsOfType<ParticleEffect>(includeInactive: true).FirstOrDefault(p => p.gameObject.CompareTag(WindFxTag));

    /// <summary>
    /// A train heavier than the locomotive's normal weight grips less: the multiplier falls from 1 at the
    /// normal weight to the minimum at the maximum weight and stays there beyond.
    /// </summary>
    void ApplyWeightToGrip()
    {
        if (!(all_weight > normal_weight)) return;
        var a = Utils.remap(normal_weight, max_weight, 1f, min_k_all_friction, all_weight);
        engine.MinMaxFriction.X *= a;
        engine.MinMaxFriction.Y = engine.MinMaxFriction.X;
        sand.k_Friction = a * sand.k_Friction * engine.MinMaxFriction.X;
    }

    /// <summary>The parts in their set-up order: tanks, wheels (before the engine), engine, filter, smoke.</summary>
    public void InitParams()
    {
        fuel.init(this);
        water.init(this);
        sand.init(this);
        wheels.init(this);
        engine.init(this);
        filter.Init(this);
        smokeController?.Init(this);
    }

    /// <summary>Points the hand-over record at this locomotive's live parts for the next scene.</summary>
    public void saveToTransferData()
    {
        if (TransferData.Instance is not { IsDestroyed: false } transfer)
        {
            Log.Error("Нет TransferData: состояние локомотива не передано");
            return;
        }
        transfer.wheels = wheels;
        transfer.engine = engine;
        transfer.filter = filter;
        transfer.water = water;
        transfer.sand = sand;
        transfer.fuel = fuel;
        transfer.saved_id_train = id_data;
        transfer.train_save = true;
        transfer.isDefault = false;
    }
}
