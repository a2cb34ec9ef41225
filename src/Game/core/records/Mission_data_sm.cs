namespace Railhaul.Game.Core.Records;

using Railhaul.Game.Stations;

/// <summary>A delivery contract; missions order by the number of stations on their path, shorter first.</summary>
[Serializable]
public class Mission_data_sm : IComparable<Mission_data_sm>
{
    public string name = "ИМЯ";
    public string description = "ОПИСАНИЕ";
    public bool active = true;
    public int employer = -1;
    public float min_reputation;
    /// <summary>Station index of the pickup.</summary>
    public int start = -1;
    /// <summary>Station index of the destination.</summary>
    public int finish;
    public int region;
    /// <summary>The route's stations on the rail map.</summary>
    public List<Stantion> path = [];
    public int StantionToStart;
    public float progress_stantion;
    public float progress_region_start;
    public float progress_region_finish;
    public float reward_reputation;
    public float reward_softmoney;
    public float reward_hardmoney;
    public int reward_blueprint;
    /// <summary>Missions that open when this one is completed.</summary>
    public List<int> missions_open = [];
    public List<string> messages = [];
    public int id_cargo;
    /// <summary>Wagon-loads of the cargo: 2.5 is two full wagons and one half-full.</summary>
    public float percent_cargo;
    public bool isLoaded;
    public bool comerce;
    public bool inRegion;
    public bool isFire;
    public bool isLock = true;

    public int CompareTo(Mission_data_sm? other) => other is null ? 1 : path.Count.CompareTo(other.path.Count);
}
