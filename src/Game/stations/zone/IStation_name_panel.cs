namespace Railhaul.Game.Stations.Zone;

/// <summary>The route bar's panel naming the station the train stands at.</summary>
public interface IStation_name_panel
{
    void showEnterStantionPanel(int num, string name);
    void hideEnterStantionPanle();
}
