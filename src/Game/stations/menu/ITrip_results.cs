namespace Railhaul.Game.Stations.Menu;

/// <summary>The panel that scores a finished trip; the station menu opens it on arrival at the destination.</summary>
public interface ITrip_results
{
    void ShowMenu();

    /// <summary>The results are on screen.</summary>
    bool IsShown { get; }
}
