namespace Railhaul.Game.Yard;

using Railhaul.Engine.Core;
using Railhaul.Game.Train.Assembly;

/// <summary>Receives the loading's start and end for the scene: at the end its own children (the yard's props) go.</summary>
public sealed class Event_reciver : Behaviour
{
    public Train_car_manager? manager;

    public void CargoLoadingStart() { }

    public void CargoLoadingEnd()
    {
        foreach (var child in transform.Children.ToList()) Runtime.Destroy(child.gameObject);
    }
}
