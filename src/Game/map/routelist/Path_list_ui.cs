namespace Railhaul.Game.Map.RouteList;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Map.Camera;
using Railhaul.Game.Map.Search;
using Railhaul.Game.Stations;

/// <summary>
/// The map's route list: every other station as a row with a check box; ticking stations chains a route
/// through them from the current station (Path_list_ui.Chain.cs), shows it in the navigator and frames it.
/// The behaviour sits on the panel it shows and hides.
/// </summary>
public partial class Path_list_ui : Behaviour
{
    /// <summary>The chained route, the current station first; empty when there is none.</summary>
    public List<Stantion> path_result = [];
    public Map_path_finder? map_Path_Finder;
    /// <summary>Makes one row under the given parent: a child text "Name" and a check box.</summary>
    public Func<UiRect, GameObject>? Row_template;
    public Text? Title;
    public Image? Icon;
    /// <summary>The rows' parent.</summary>
    public UiRect? Content_parent;
    public Stantion_manager? Stantion_Manager;
    /// <summary>One entry per row, in row order: the station and its straight-line distance from the current one.</summary>
    public List<Map_path_finder.st_path> stantions = [];
    /// <summary>The destinations still to chain; read again from the check boxes whenever it is empty.</summary>
    public List<Stantion> Destinations = [];
    public Navigator_item[] NavigatorSlots = [];
    public Alert? aletr;
    public Camera_controller? cam_controller;

    readonly List<GameObject> rows = [];
    readonly List<Toggle?> toggles = [];

    /// <summary>Fills the list for the manager's current station; calling it again builds the rows anew.</summary>
    public void init(Stantion_manager sm)
    {
        Stantion_Manager = sm;
        map_Path_Finder ??= sm.path_finder;
        cam_controller ??= Runtime.Scenes.FindObjectOfType<Camera_controller>();
        ClearRows();
        stantions = [];
        Destinations.Clear();
        path_result = [];
        NavigatorList(path_result);
        if (sm.current_stantion is not { } current)
        {
            Log.Warning("Список маршрута: нет текущей станции");
            return;
        }
        var entries = sm.AllStantions
            .Where(station => station != current)
            .Select(station => new Map_path_finder.st_path(station, null, Vector2.Distance(station.position, current.position)));
        // OrderByDescending is stable: stations at the same distance keep the map's order.
        stantions = [.. entries.OrderByDescending(entry => entry.dist)];
        foreach (var entry in stantions) AddRow(entry.stantion);
    }

    /// <summary>The stations whose boxes are ticked, in row order.</summary>
    public List<Stantion> CheckToggles()
    {
        var ticked = new List<Stantion>();
        for (var i = 0; i < stantions.Count && i < toggles.Count; i++)
            if (toggles[i]?.isOn == true) ticked.Add(stantions[i].stantion);
        return ticked;
    }

    /// <summary>A box was ticked or cleared: chain the route again and frame what it covers.</summary>
    public void ToggleChange(bool value)
    {
        FindePaths();
        if (path_result.Count == 0) return;
        var min = path_result[0].position;
        var max = min;
        foreach (var station in path_result)
        {
            min = Vector2.Min(min, station.position);
            max = Vector2.Max(max, station.position);
        }
        cam_controller?.setRectCamera(min.X, max.Y, max.X, min.Y);
    }

    /// <summary>Opens the list on a route chosen elsewhere, titled by its first station.</summary>
    public void setPath(IReadOnlyList<Stantion> path)
    {
        if (path.Count > 0 && Title is not null) Title.text = path[0].NameStantion;
        Show();
    }

    public void Show() => gameObject.SetActive(true);

    public void Cancel()
    {
        gameObject.SetActive(false);
        Stantion_Manager?.ButtonPath?.SetActive(true);
    }

    void AddRow(Stantion station)
    {
        if (Row_template is null || Content_parent is null)
        {
            Log.Warning("Список маршрута: нет шаблона строки");
            toggles.Add(null);
            return;
        }
        var row = Row_template(Content_parent);
        rows.Add(row);
        if (row.transform.Find("Name")?.gameObject.GetComponent<Text>() is { } name) name.text = station.NameStantion;
        else Log.Warning("Список маршрута: в строке нет текста Name");
        var toggle = row.GetComponentInChildren<Toggle>(true);
        if (toggle is null) Log.Warning("Список маршрута: в строке нет флажка");
        else toggle.onValueChanged.AddListener(ToggleChange);
        toggles.Add(toggle);
    }

    void ClearRows()
    {
        // Hidden at once so the list lays out without them; gone at the end of the frame.
        foreach (var row in rows)
        {
            if (!EngineObject.IsAlive(row)) continue;
            row.SetActive(false);
            Destroy(row);
        }
        rows.Clear();
        toggles.Clear();
    }
}
