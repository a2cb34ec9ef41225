namespace Railhaul.Game.Route.Records;

using Railhaul.Game.Core;

/// <summary>A region crossed by the trip: where the route passes into it and how its track is generated.</summary>
[Serializable]
public partial class Gen_set_region_container
{
    /// <summary>Index of the station after which the route enters this region (0 for the start region, -1 for none).</summary>
    public int id_stantion_switch_region;
    public string name_region = "";
    /// <summary>Air temperature handed to the locomotive's filter.</summary>
    public float Tempereture;
    public Region_type type = Region_type.Forest;
    public float max_height = -1f;
    /// <summary>The switch is still to be built.</summary>
    public bool Active = true;
    public List<WeatherSetting> WeatherSettings = [new()];
    public List<Barrier_percent> Barrier_percents = [new(), new(), new()];

    /// <summary>A copy with lists of its own (their entries are shared: nothing changes them during a trip).</summary>
    public Gen_set_region_container Copy()
    {
        var copy = (Gen_set_region_container)MemberwiseClone();
        copy.WeatherSettings = [.. WeatherSettings];
        copy.Barrier_percents = [.. Barrier_percents];
        return copy;
    }
}
