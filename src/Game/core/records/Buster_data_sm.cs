/*
 * Describes one purchasable booster in the designers' table and copies its stats into a Buster on
 * request.
 */
namespace Railhaul.Game.Core.Records;

using Railhaul.Engine.Rendering;
using Railhaul.Game.Train.Parts;

/// <summary>A temporary booster of the designers' table.</summary>
[Serializable]
public class Buster_data_sm : TrainStats_data_sm
{
    public Sprite? icon;
    public float cost;
    /// <summary>Duration in seconds.</summary>
    public float time;

    /// <summary>
    /// Each call builds a new object; icon and cost are not passed on to it.
    /// </summary>
    public Buster getBuster() => new()
    {
        acceleration = acceleration,
        break_acceleration = break_acceleration,
        speed = speed,
        time = time,
        name = name,
        description = description,
    };
}
