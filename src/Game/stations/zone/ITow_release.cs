namespace Railhaul.Game.Stations.Zone;

/// <summary>The tow rescue as a station sees it: a tow that has passed the station is uncoupled and sent away.</summary>
public interface ITow_release
{
    void DisconectAndAway(bool neutral);
}
