using Railhaul.Engine;

namespace Railhaul.Game;

/// <summary>The driven locomotive. Placeholder: the driving issue fills in the controller.</summary>
public class Train_controller : Behaviour
{
    public static Train_controller? Instance { get; set; }
}
