namespace Railhaul.Game.Route.Records;

using Railhaul.Game.Route.Blocks;

public partial class Gen_set_region_container
{
    /// <summary>A container filled from a map region, entered after station <paramref name="stationIndex"/>.</summary>
    public static Gen_set_region_container From(Region region, int stationIndex) => new()
    {
        id_stantion_switch_region = stationIndex,
        name_region = region.NameRegion,
        type = region.type,
        Tempereture = region.temereature,
        max_height = region.max_height,
        WeatherSettings = [.. region.WeatherSettings],
        Barrier_percents = [.. region.Barrier_percents],
    };
}
