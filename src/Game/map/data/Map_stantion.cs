namespace Railhaul.Game.Map.Data;

using System.Numerics;

/// <summary>A station's place on the map and the stations a direct line leads to from it.</summary>
[Serializable]
public class Map_stantion
{
    /// <summary>The catalogue station's text id.</summary>
    public string id = "";
    /// <summary>In map units; a leg's route length is its straight-line length × the manager's <c>k_distance_stantion</c>.</summary>
    public Vector2 position;
    /// <summary>Outgoing edges, by text id: a line is followed only in the direction it is listed.</summary>
    public List<string> stantion_connected = [];
}
