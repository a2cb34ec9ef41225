using Railhaul.Engine;

namespace Railhaul.Game;

/// <summary>The object that assembles the train in the driving scene; the assembly itself comes later.</summary>
public class Train_manager : Behaviour
{
}
