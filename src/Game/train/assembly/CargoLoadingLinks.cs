namespace Railhaul.Game.Train.Assembly;

using Railhaul.Engine.Physics;
using Railhaul.Game.Core;

/// <summary>What the loading scene needs from the cargo dropper over the loading point.</summary>
public interface ICargoDropper
{
    /// <summary>The wagon body the dropped pieces are aimed at.</summary>
    void SetWagon(Rigidbody2D? body);
    void SetDropping(bool on);
}

/// <summary>What the loading scene needs from the cargo yard that feeds the dropper.</summary>
public interface ICargoYard
{
    /// <summary>Mass dropped into the current wagon so far; reset when a wagon arrives.</summary>
    float WagonMass { get; set; }
    /// <summary>The yard has given all it holds once <paramref name="loadedMass"/> more is loaded.</summary>
    bool IsFull(float loadedMass);
    /// <summary>Starts dropping cargo into the waiting wagon.</summary>
    void DropCargo();
    /// <summary>Loading ends with <paramref name="loadedMass"/> of cargo in the recorded wagons: the trip is told what it carries.</summary>
    void CountLoaded(TransferData transfer, float loadedMass);
}

/// <summary>A weight gauge of the loading scene (the wagon's and the train's); it follows the loading hooks.</summary>
public interface IWeightGauge
{
    /// <summary>Sets the mass shown at full scale.</summary>
    void Init(float fullScale);
}
