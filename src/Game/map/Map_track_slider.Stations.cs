namespace Railhaul.Game.Map;

using System.Numerics;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Stations.Zone;

/// <summary>The station name panels and the positions of the stations around the train.</summary>
public sealed partial class Map_track_slider : IStation_name_panel
{
    public UiRect? Enter_stantion_panel_toRight, Enter_stantion_panel_toLeft;
    public Text? NameStantion_toLeft_text, NameStantion_toRight_text;
    /// <summary>The station zone the train is in: whether there is one, its index on the route and its name.</summary>
    public bool isShow;
    public int last_num = -1;
    public string last_name = "";

    /// <summary>Called by a station zone as the train enters it.</summary>
    public void showEnterStantionPanel(int num, string name)
    {
        isShow = true;
        last_num = num;
        last_name = name;
    }

    /// <summary>Called by a station zone as the train leaves it.</summary>
    public void hideEnterStantionPanle()
    {
        isShow = false;
        hidePanels();
    }

    /// <summary>Stations in the second half of the route open their panel to the left, so it stays on the bar.</summary>
    public static bool OpensToLeft(int num, int stationCount) => num >= stationCount / 2;

    public void ShowPanels()
    {
        // The last station has the results screen instead.
        if (last_num < 0 || last_num + 1 >= stantions.Count)
        {
            hidePanels();
            return;
        }
        var left = OpensToLeft(last_num, stantions.Count);
        var panel = left ? Enter_stantion_panel_toLeft : Enter_stantion_panel_toRight;
        var text = left ? NameStantion_toLeft_text : NameStantion_toRight_text;
        var other = left ? Enter_stantion_panel_toRight : Enter_stantion_panel_toLeft;
        other?.gameObject.SetActive(false);
        if (panel is null) return;
        if (text is not null) text.text = last_name.ToUpperInvariant();
        panel.anchoredPosition = new Vector2(PanelX(stantions[last_num]), panel.anchoredPosition.Y);
        panel.gameObject.SetActive(true);
    }

    /// <summary>Where along the fill area a panel points at a station position.</summary>
    public float PanelX(float position) => Utils.remap(10, MaxValue - 10, 0, BarWidth, position);

    public void hidePanels()
    {
        Enter_stantion_panel_toLeft?.gameObject.SetActive(false);
        Enter_stantion_panel_toRight?.gameObject.SetActive(false);
    }

    public float getPositionNextStantion() => NextStantion >= 0 && NextStantion < stantions.Count ? stantions[NextStantion] : 0f;

    /// <summary>The station behind the next one; none before the first has been passed.</summary>
    public float getPositionPrevStantion() => NextStantion >= 1 && NextStantion - 1 < stantions.Count ? stantions[NextStantion - 1] : 0f;

    public float getDistanceToNextStantion(float x) =>
        NextStantion >= 0 && NextStantion < stantions.Count ? stantions[NextStantion] - x : float.PositiveInfinity;

    public float getDistanceToPrevStantion(float x) =>
        NextStantion >= 1 && NextStantion - 1 < stantions.Count ? x - stantions[NextStantion - 1] : float.PositiveInfinity;
}
