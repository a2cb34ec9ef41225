namespace Railhaul.Game.Cab;

using System.Numerics;
using Railhaul.Game.Train;

/// <summary>A needle gauge of the cab: a scale maximum, optional coloured zones, a value.</summary>
public interface ICabGauge
{
    /// <summary><paramref name="zones"/>: (from, to) pairs for blue, green, yellow and red, or none.</summary>
    void Init(float maxValue, IReadOnlyList<Vector2>? zones);
    void setValue(float value);
}

/// <summary>A warning lamp of the cab that watches a value against its maximum.</summary>
public interface ICabLamp
{
    void Init(float maxValue, Train_controller train);
    void setValue(float value);
}
