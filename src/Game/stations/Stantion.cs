namespace Railhaul.Game.Stations;

using Railhaul.Engine.Core;

/// <summary>A station marker on the rail map. Placeholder: the rail-map issue fills it in.</summary>
public class Stantion : Behaviour
{
}
