namespace Railhaul.Game.Train.Links;

using Railhaul.Engine.Core;
using Railhaul.Game.Train.Cargo;
using Railhaul.Game.Train.Templates;

/// <summary>
/// Puts the pictures on what the templates build. The templates make the bodies, wheels and joints the
/// physics runs; whoever draws the game hands a dresser in at start-up and paints them, in each object's
/// own units (rail top at y = 0, forward is +x).
/// </summary>
public interface IVehicleDresser
{
    /// <summary>The locomotive body's picture with its smoke point; gives the lamps the cab switches.</summary>
    GameObject[] DressLocomotive(GameObject body, LocomotiveTemplate template);
    /// <summary>One driving wheel's picture, on the wheel's own object so it turns with it.</summary>
    void DressDrivingWheel(GameObject wheel, LocomotiveTemplate template);
    /// <summary>What links the driving wheels (a steam engine's rods), once they are all built.</summary>
    void DressRunningGear(GameObject body, LocomotiveTemplate template, Transform[] wheels);
    /// <summary>The wagon body's picture; gives the doors the wagon opens (none on an open or flat wagon).</summary>
    Transform[] DressWagon(GameObject body, WagonTemplate template);
    /// <summary>What shows the wagon's load where its walls hide it; the wagon's holder and cargo area are set.</summary>
    void DressLoad(TrainCar_controller wagon, WagonTemplate template);
    /// <summary>One bogie's picture, on the bogie's body, drawn level with the wagon body.</summary>
    void DressBogie(GameObject bogie, WagonTemplate template, Transform carBody);
    /// <summary>A cargo piece's picture, centred on its object.</summary>
    void DressCargo(GameObject piece, CargoLook look);
}
