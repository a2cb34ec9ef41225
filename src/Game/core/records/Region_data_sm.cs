namespace Railhaul.Game.Core.Records;

using Railhaul.Engine.Rendering;
using Railhaul.Game.Route.Records;

/// <summary>A region of the rail map: its landscape, progress, and the route generator's settings for it.</summary>
[Serializable]
public class Region_data_sm
{
    public string NameRegion = "";
    public Sprite? icon;
    public int id;
    public Region_type type;
    public float progress;
    /// <summary>Already opened by the region-opening rule.</summary>
    public bool isOpenNextRegion;
    /// <summary>Open to the player.</summary>
    public bool isActive = true;
    public float max_height = -1f;
    public Barrier_percent[] Barrier_percents = [new(), new(), new()];
    /// <summary>Air temperature of the region.</summary>
    public float temereature = 30f;
    public WeatherSetting[] WeatherSettings = [new()];

    /// <summary>Adds progress, kept within 0..the balance table's maximum.</summary>
    public void addProgress(float v)
    {
        var dm = Data_manager.Require("addProgress региона");
        if (dm is null) return;
        progress = Utils.ClampSafe(progress + v, 0, dm.Table.maxRegionProgress);
    }

    /// <summary>Restores the saved state: progress and the two open flags.</summary>
    public void setParams(Region_data_sm other)
    {
        progress = other.progress;
        isActive = other.isActive;
        isOpenNextRegion = other.isOpenNextRegion;
    }

    public string getName() => GameText.Localize("Regions_" + id + "_name", NameRegion);
}
