/*
 * Shows the manager's selected station and keeps its text current by two routes. Selection events
 * go through Show, which rewrites the title and details at once. Changes to the path raise no call
 * here, so Update compares the path's length and NoRoute with the last values seen and rewrites
 * the text only when one differs.
 */
namespace Railhaul.Game.Map.Panel;

using System.Globalization;
using Railhaul.Engine.Core;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Stations;

/// <summary>
/// The panel about the selected station: its name, works, region and restoration, and the go button, which
/// says what its next press does (find the route, or set off along it).
/// </summary>
public sealed class Map_station_panel : Behaviour
{
    public Stantion_manager? manager;
    public Text? title;
    public Text? details;
    public Text? goLabel;

    Stantion? shown;
    /// <summary>
    /// No path has -1 stations, so this value makes the next Update refresh the go label.
    /// </summary>
    int shownPathCount = -1;
    bool shownNoRoute;

    protected override void Start()
    {
        manager?.onSelected.AddListener(Show);
        // The first selection comes before the names and regions are read from the saved game.
        manager?.onReady.AddListener(ShowSelected);
        // A selection made before the listeners were added would be missed, so it is read
        // directly.
        ShowSelected();
    }

    void ShowSelected()
    {
        if (manager?.selected_stantion is { } selected) Show(selected);
    }

    public void Show(Stantion station)
    {
        shown = station;
        if (title is not null) title.text = station.NameStantion;
        if (details is not null) details.text = Details(station);
        shownPathCount = -1;
    }

    /// <summary>
    /// The percentage is rounded down, so 45.9 of 50 gives 91 and 100 appears only once progress
    /// reaches the maximum. A missing or zero maximum gives 0 instead of a division by zero.
    /// </summary>
    string Details(Stantion station)
    {
        var data = manager?.data;
        var record = data?.Stantions.ElementAtOrDefault(station.id_data);
        var max = data?.Table.maxStantionProgress ?? 0f;
        var percent = max > 0 ? MathF.Floor(100f * station.progressBuild / max) : 0f;
        var works = record is null ? "" : record.getFabricName();
        var region = station.region?.NameRegion ?? "";
        var rebuilt = GameText.Localize("Map_station_rebuilt", "Восстановлено") + ": " + percent.ToString(CultureInfo.InvariantCulture) + "%";
        var here = station == manager?.current_stantion ? "  ·  " + GameText.Localize("Map_station_here", "Поезд здесь") : "";
        var line = works;
        // The warning takes the place of the works, and only for the station selected now, since
        // NoRoute belongs to that selection.
        if (manager is { NoRoute: true } && manager.selected_stantion == station)
            line = GameText.Localize("Map_no_route", "Сюда не проехать: путь лежит через закрытый край");
        return line + "\n" + region + "  ·  " + rebuilt + here;
    }

    protected override void Update()
    {
        if (manager is null || goLabel is null) return;
        var count = manager.Path.Count;
        // Both values are compared because NoRoute can change while the count stays at 0.
        if (count == shownPathCount && manager.NoRoute == shownNoRoute) return;
        shownPathCount = count;
        shownNoRoute = manager.NoRoute;
        goLabel.term = count == 0 ? "Map_find_route" : "Map_set_off";
        if (shown is not null && details is not null) details.text = Details(shown);
    }

    protected override void OnDestroy()
    {
        // Removes the listeners added in Start, so a manager that outlives the panel does not call
        // into it.
        manager?.onSelected.RemoveListener(Show);
        manager?.onReady.RemoveListener(ShowSelected);
    }
}
