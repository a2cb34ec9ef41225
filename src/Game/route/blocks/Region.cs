namespace Railhaul.Game.Route.Blocks;

using System.Globalization;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Records;

/// <summary>
/// A region on the rail map: shows its progress and lock, opens and closes its stations, and keeps the
/// route generator's settings copied from its region record.
/// </summary>
public class Region : Behaviour
{
    public string NameRegion = "";
    /// <summary>Index of the region record in the game data; negative: not bound.</summary>
    public int id_data = -1;
    public Region_type type;
    public GameObject? ProgressMaskGo;
    /// <summary>The overlay tinted by progress.</summary>
    public Renderer? ProgressMaskMaterial;
    public Color progress0 = Color.gray;
    public Color progress100 = Color.white;
    /// <summary>Shown while the region is closed.</summary>
    public GameObject? Locker;
    /// <summary>0 to 100.</summary>
    public float progress;
    public Text? percent;
    public bool isActive = true;
    public float max_height = -1f;
    public List<Barrier_percent> Barrier_percents = [new(), new(), new()];
    public float temereature = 30f;
    public List<WeatherSetting> WeatherSettings = [new()];
    public Data_manager? data;
    public List<GameObject> stantions = [];

    public void Init(Data_manager dm)
    {
        data = dm;
        getDataFromBase();
    }

    /// <summary>Refreshes the record's progress from its stations and copies the record into the region.</summary>
    public void getDataFromBase()
    {
        if (id_data < 0) return;
        if (data?.Regions.ElementAtOrDefault(id_data) is not { } record)
        {
            Log.Error("Регион " + id_data + " не найден в данных");
            return;
        }
        record.progress = getProgress();
        NameRegion = record.getName();
        type = record.type;
        progress = record.progress;
        max_height = record.max_height;
        Barrier_percents = [.. record.Barrier_percents];
        temereature = record.temereature;
        WeatherSettings = [.. record.WeatherSettings];
        setActive(record.isActive);
    }

    /// <summary>The mean progress of the region's stations; -1 when it has none.</summary>
    public float getProgress()
    {
        var sum = 0f;
        var count = 0;
        foreach (var station in data?.Stantions ?? [])
        {
            if (station.region != id_data) continue;
            if (float.IsNaN(station.progress))
            {
                Log.Message(station.name + " прогресс NAN!");
                station.progress = 0;
                continue;
            }
            sum += station.progress;
            count++;
        }
        if (count > 0) return sum / count;
        Log.Message("Регион " + id_data + " " + sum);
        Log.Message("=============");
        return -1f;
    }

    public void calcProgress()
    {
        Locker?.SetActive(!isActive);
        if (ProgressMaskMaterial is not null) ProgressMaskMaterial.color = Color.Lerp(progress0, progress100, progress / 100f);
        if (percent is not null) percent.text = MathF.Round(progress, 2).ToString(CultureInfo.InvariantCulture) + "%";
    }

    public void setActive(bool active)
    {
        isActive = active;
        foreach (var station in stantions) station.SetActive(active);
        calcProgress();
    }
}
