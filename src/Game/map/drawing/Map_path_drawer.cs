/*
 * Keeps the map's station marks and road lines in step with one number per station, its state: 1
 * after a comerce route, 2 after any other, 0 for none. Active_path writes the states and dresses
 * the roads, while clearInfoStantion and showInfoStantion redraw the marks from them. Both of
 * those end in SetToggle, so the flag and the button agree with the last redraw.
 */
namespace Railhaul.Game.Map.Drawing;

using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Stations;

/// <summary>Highlights a route on the map: its stations' marks and labels, and the roads between them.</summary>
public class Map_path_drawer : Behaviour
{
    public static Map_path_drawer? Instance { get => RunContext.Current.Get<Map_path_drawer>(); set => RunContext.Current.Set(value); }

    /// <summary>Every road of the map.</summary>
    public List<Path_segment> Roads = [];
    public Stantion_manager? Stantion_Manager;
    public Stantion[] stantions = [];
    public bool stantionsShow;
    /// <summary>The two-state button that shows or hides every station's label.</summary>
    public Toggle? toggle_info_stantion;

    protected override void Awake()
    {
        Instance = this;
        // The list is taken once, inactive objects included; a station added to the scene later is
        // not reached by the clear and show passes.
        stantions = gameObject.scene.FindComponents<Stantion>(includeInactive: true);
    }

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this drawer, so one that has registered since
        // stays registered.
        if (Instance == this) Instance = null;
    }

    public void Active_path(IReadOnlyList<Stantion> path, Color roadColor, bool comerce, bool isNormal, bool HideOld)
    {
        // This must come before the marking loop, because it sets the states back to 0 and would
        // wipe the new route.
        if (HideOld) clearInfoStantion(true);
        foreach (var station in path)
        {
            station.canvas?.gameObject.SetActive(true);
            SetIcon(station, comerce ? station.comerceIcon : station.nonComerceIcon);
            station.state = comerce ? 1 : 2;
        }
        foreach (var road in Roads)
        {
            if (HideOld) road.Show(false);
            // Neighbouring stations form the legs: a path of three gives pairs 0-1 and 1-2, while
            // an empty or single-station path gives none and shows no road.
            for (var i = 0; i + 1 < path.Count; i++)
            {
                if (!Equal_road(road, path[i], path[i + 1])) continue;
                road.Show(true);
                road.Apply(isNormal ? road.NormalProfile : road.pointsProfile, roadColor);
                break;
            }
        }
    }

    /// <summary>Puts every mark back by its state; <paramref name="permoment"/> first clears the states.</summary>
    public void clearInfoStantion(bool permoment)
    {
        foreach (var station in stantions)
        {
            if (permoment) station.state = 0;
            switch (station.state)
            {
                // States 1 and 2 leave the canvas as it was, so a route's labels stay up when the
                // others are hidden.
                case 1: SetIcon(station, station.comerceIcon); break;
                case 2: SetIcon(station, station.nonComerceIcon); break;
                default:
                    SetIcon(station, station.normalIcon);
                    station.canvas?.gameObject.SetActive(false);
                    break;
            }
        }
        SetToggle(false);
    }

    public void showInfoStantion()
    {
        // States are only read here, so clearInfoStantion(false) can later bring back the route's
        // own marks.
        foreach (var station in stantions)
        {
            station.canvas?.gameObject.SetActive(true);
            SetIcon(station, station.state switch { 0 => station.normalIcon, 1 => station.comerceIcon, _ => station.nonComerceIcon });
        }
        SetToggle(true);
    }

    public void toogleShowStantion(bool active)
    {
        stantionsShow = active;
        if (active) showInfoStantion();
        else clearInfoStantion(false);
    }

    public bool check_in_roads(Stantion a, Stantion b) => Roads.Exists(r => Equal_road(r, a, b));

    /// <summary>
    /// Each station must be one of the road's ends, so a road A to B matches (A, B) and (B, A) but
    /// not (A, C).
    /// </summary>
    public static bool Equal_road(Path_segment road, Stantion st1, Stantion st2) =>
        (road.Start == st1 || road.Finish == st1) && (road.Start == st2 || road.Finish == st2);

    static void SetIcon(Stantion station, Engine.Rendering.Sprite? sprite)
    {
        if (station.icon is not null) station.icon.sprite = sprite;
    }

    /// <summary>The information button follows what is shown, and so does the flag a plain button reads.</summary>
    void SetToggle(bool on)
    {
        stantionsShow = on;
        // Setting the button without its change event keeps a redraw made by code from coming back
        // through the button's listeners.
        if (toggle_info_stantion is not null) toggle_info_stantion.SetIsOnWithoutNotify(on);
    }
}
