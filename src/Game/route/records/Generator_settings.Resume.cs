namespace Railhaul.Game.Route.Records;

public partial class Generator_settings
{
    /// <summary>
    /// Makes station <paramref name="stationIndex"/> of the path the start: the region the train is in there
    /// becomes the start region (built, index 0), the regions left behind are dropped and the later switches
    /// are counted from the new start and built again.
    /// </summary>
    /// <remarks>
    /// A switch numbered i is built on the stretch after station i, so at station i the train is still in the
    /// region before it. The first container is the start region whatever its number.
    /// </remarks>
    public void ResumeFrom(int stationIndex)
    {
        if (stationIndex <= 0 || Region_Containers.Count == 0) return;
        var current = 0;
        for (var k = 1; k < Region_Containers.Count; k++)
            if (Region_Containers[k].id_stantion_switch_region < stationIndex) current = k;
        Region_Containers.RemoveRange(0, current);
        for (var i = 0; i < Region_Containers.Count; i++)
        {
            var container = Region_Containers[i];
            container.id_stantion_switch_region = i == 0 ? 0 : container.id_stantion_switch_region - stationIndex;
            container.Active = i > 0;
        }
    }

    /// <summary>
    /// The route from station <paramref name="stationIndex"/> on, numbered from it, in the regions it still
    /// crosses. The lists and records are new: the trip being driven keeps the ones it was laid from.
    /// </summary>
    public void TrimTo(int stationIndex)
    {
        if (stationIndex <= 0) return;
        Stantions = Stantions.Skip(stationIndex).Select(s => s.Copy()).ToList();
        for (var i = 0; i < Stantions.Count; i++) Stantions[i].num = i;
        Region_Containers = Region_Containers.Select(c => c.Copy()).ToList();
        ResumeFrom(stationIndex);
    }
}
