namespace Railhaul.Game.Map.Data;

/// <summary>
/// The rail map as the designers lay it out in content/map/map.json: every catalogue station's place and
/// outgoing lines, the roads drawn between them, and the outline of every region. Loaded and checked at
/// start-up and kept on <c>Data_manager.Map</c>, where the map scene reads it.
/// </summary>
[Serializable]
public class Rail_map
{
    /// <summary>One place per catalogue station, matched by the station's text id.</summary>
    public List<Map_stantion> Stantions = [];
    /// <summary>The lines drawn on the map; drawing only, the path search follows the stations' lists.</summary>
    public List<Road_data> Roads = [];
    /// <summary>One outline per catalogue region, in the catalogue's order.</summary>
    public List<Region_outline> Regions = [];

    /// <summary>The place of the station with this text id, or null.</summary>
    public Map_stantion? Find(string id) => Stantions.Find(s => s.id == id);
}
