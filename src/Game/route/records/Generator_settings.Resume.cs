namespace Railhaul.Game.Route.Records;

public partial class Generator_settings
{
    /// <summary>
    /// Makes station <paramref name="stationIndex"/> of the path the start: the region the train is in there
    /// becomes the start region (built, index 0), the regions left behind are dropped and the later switches
    /// are counted from the new start.
    /// </summary>
    public void ResumeFrom(int stationIndex)
    {
        if (stationIndex <= 0) return;
        var current = Region_Containers.FindLastIndex(c => c.id_stantion_switch_region >= 0 && c.id_stantion_switch_region <= stationIndex);
        if (current > 0) Region_Containers.RemoveRange(0, current);
        for (var i = 0; i < Region_Containers.Count; i++)
        {
            var container = Region_Containers[i];
            if (i == 0 && current >= 0)
            {
                container.id_stantion_switch_region = 0;
                container.Active = false;
            }
            else if (container.id_stantion_switch_region > 0)
            {
                container.id_stantion_switch_region -= stationIndex;
            }
        }
    }
}
