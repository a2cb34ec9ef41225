namespace Railhaul.Game.Route.Records;

using Railhaul.Game.Stations;

/// <summary>The route to generate, as handed over from the map.</summary>
[Serializable]
public partial class Generator_settings
{
    public string? Finish_stantion_id;
    /// <summary>Stations of the path in driving order.</summary>
    public List<Stantion_data> Stantions = [];
    /// <summary>First the start region, then one entry per region switch along the path.</summary>
    public List<Gen_set_region_container> Region_Containers = [];
}
