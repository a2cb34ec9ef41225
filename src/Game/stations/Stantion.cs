using Railhaul.Engine;

namespace Railhaul.Game;

/// <summary>A station marker on the rail map. Placeholder: the rail-map issue fills it in.</summary>
public class Stantion : Behaviour
{
}
