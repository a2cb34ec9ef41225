namespace Railhaul.Game.Map.Data;

/// <summary>A drawn line between two stations (by text id), joining them in either direction.</summary>
[Serializable]
public class Road_data
{
    public string Start = "";
    public string Finish = "";
    /// <summary>The line of a normal route.</summary>
    public Road_profile NormalProfile = new();
    /// <summary>The line of a route drawn as not normal.</summary>
    public Road_profile pointsProfile = new();

    public bool Joins(string a, string b) => (Start == a && Finish == b) || (Start == b && Finish == a);
}
