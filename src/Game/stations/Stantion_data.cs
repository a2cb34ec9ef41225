namespace Railhaul.Game.Stations;

using Railhaul.Game.Core;

/// <summary>One station of a handed-over route.</summary>
[Serializable]
public class Stantion_data
{
    public string name = "null";
    public string description = "null";
    public string FabricName = "null";
    public string id = "";
    public int id_data = -1;
    /// <summary>The station's place on the route.</summary>
    public int num;
    public Stantion_type type = Stantion_type.bulk;
    /// <summary>Length of the route section from the previous station.</summary>
    public float dist;
    /// <summary>Start or end of one of the trip's missions.</summary>
    public bool mission;
    /// <summary>Start or end of the additional mission.</summary>
    public bool AMission;
    /// <summary>The main mission's commercial flag, set on its start and end stations.</summary>
    public bool Comerce;

    public Stantion_data Copy() => (Stantion_data)MemberwiseClone();
}
