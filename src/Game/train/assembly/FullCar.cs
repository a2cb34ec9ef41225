namespace Railhaul.Game.Train.Assembly;

using Railhaul.Game.Core;

/// <summary>A wagon already full of one cargo kind: the template holds its pieces in place under the cargo holder.</summary>
[Serializable]
public class FullCar
{
    /// <summary>A label for the designers.</summary>
    public string name = "НАЗВАНИЕ ГРУЗА ДЛЯ УДОБСТВА";
    public int id_data_cargo;
    public int id_data_car;
    public Prefab? car_GO;
}
