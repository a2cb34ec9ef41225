using Railhaul.Engine;

namespace Railhaul.Game;

/// <summary>
/// The driven locomotive. For now it carries what saving and restoring need (identity, the six parts,
/// the wagons); the driving itself comes with the train simulation.
/// </summary>
public class Train_controller : Behaviour
{
    public static Train_controller? Instance { get; set; }

    public int id_data;
    public List<TrainCar_controller> TrainCars = [];
    public Wheels wheels = new();
    public Engine engine = new();
    public Filter filter = new();
    public Water water = new();
    public Sand sand = new();
    public Fuel fuel = new();
}
