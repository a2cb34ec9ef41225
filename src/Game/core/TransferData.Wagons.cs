namespace Railhaul.Game.Core;

using Railhaul.Engine.Logging;

/// <summary>The wagons of the hand-over record, kept within what its locomotive could ever pull.</summary>
public partial class TransferData
{
    /// <summary>The cap when the catalogue cannot say (no such locomotive, no weights): far above any real train.</summary>
    public const int WagonCapWithoutWeights = 64;

    /// <summary>
    /// The most wagons locomotive <paramref name="trainId"/> could ever pull: its heaviest rated train at the top
    /// upgrade over the weight of one empty wagon. A loaded train is always shorter.
    /// </summary>
    public static int MaxWagons(Data_manager data, int trainId)
    {
        var train = data.GetTrain(trainId);
        var emptyWagon = data.Table.WeightOneCar;
        if (train is null || train.Weight.Length == 0 || !(emptyWagon > 0)) return WagonCapWithoutWeights;
        var heaviest = train.Weight.Max(w => w.max_weight);
        if (!float.IsFinite(heaviest / emptyWagon)) return WagonCapWithoutWeights;
        return (int)Math.Clamp(MathF.Floor(heaviest / emptyWagon), 1, WagonCapWithoutWeights);
    }

    /// <summary>
    /// Drops the wagons past <see cref="MaxWagons"/> from the end of the train, with a warning: a saved or
    /// handed-over train of thousands of wagons would stall every frame of the trip it resumes.
    /// </summary>
    public void LimitWagons(Data_manager data)
    {
        var cap = MaxWagons(data, id_train);
        if (TrainCars.Count <= cap) return;
        Log.Warning($"The trip's train has {TrainCars.Count} wagons, more than locomotive {id_train} could ever pull; " +
                    $"only the first {cap} are kept");
        TrainCars.RemoveRange(cap, TrainCars.Count - cap);
    }
}
