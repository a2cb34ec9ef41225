namespace Railhaul.Game.Core.Records;

using Railhaul.Engine.Logging;

/// <summary>Per-part questions of a locomotive: levels, upgrades and the depot's bar values.</summary>
public partial class Train_data_sm
{
    static readonly Detail_type[] AllParts = Enum.GetValues<Detail_type>();

    /// <summary>The part's level; -1 for a value that names no part.</summary>
    public int getCurrentLevel(Detail_type type) => type switch
    {
        Detail_type.engine => engineLevel,
        Detail_type.wheels => wheelsLevel,
        Detail_type.filter => filterLevel,
        Detail_type.water => waterLevel,
        Detail_type.sand => sandLevel,
        Detail_type.fuel => fuelLevel,
        _ => -1,
    };

    /// <summary>Length of the part's level table; -1 for a value that names no part.</summary>
    public int getMaxLevel(Detail_type type) => type switch
    {
        Detail_type.engine => engine.Length,
        Detail_type.wheels => wheels.Length,
        Detail_type.filter => filter.Length,
        Detail_type.water => water.Length,
        Detail_type.sand => sand.Length,
        Detail_type.fuel => fuel.Length,
        _ => -1,
    };

    public bool isUpgradeAvaible(Detail_type type) =>
        getMaxLevel(type) >= 0 && getCurrentLevel(type) + 1 < getMaxLevel(type);

    public bool isUpgradeAvaible() => AllParts.Any(isUpgradeAvaible);

    /// <summary>
    /// Puts every part level back inside its table (0 when the table is empty); returns the parts that were
    /// outside, so a loader can say what it changed. A level far outside would overflow the weight sums.
    /// </summary>
    public IReadOnlyList<Detail_type> ClampLevels()
    {
        var clamped = new List<Detail_type>();
        foreach (var type in AllParts)
        {
            var level = getCurrentLevel(type);
            var inside = Math.Clamp(level, 0, Math.Max(0, getMaxLevel(type) - 1));
            if (inside == level) continue;
            SetLevel(type, inside);
            clamped.Add(type);
        }
        return clamped;
    }

    void SetLevel(Detail_type type, int value)
    {
        switch (type)
        {
            case Detail_type.engine: engineLevel = value; break;
            case Detail_type.wheels: wheelsLevel = value; break;
            case Detail_type.filter: filterLevel = value; break;
            case Detail_type.water: waterLevel = value; break;
            case Detail_type.sand: sandLevel = value; break;
            case Detail_type.fuel: fuelLevel = value; break;
        }
    }

    /// <summary>Raises the part by one level when its table has one more; false otherwise.</summary>
    public bool detail_upgrade(Detail_type type)
    {
        if (!isUpgradeAvaible(type)) return false;
        SetLevel(type, getCurrentLevel(type) + 1);
        return true;
    }

    /// <summary>
    /// The part's characteristic at <paramref name="atLevel"/> (-1: the current level; others clamped to the
    /// table) scaled to 0..1 for the depot's bars; -1 for a value that names no part.
    /// </summary>
    public float getSliderValue(Detail_type type, int atLevel)
    {
        var length = getMaxLevel(type);
        if (length < 0) return -1f;
        if (length == 0)
        {
            Log.Error("Локомотив " + id_data + ": таблица " + type + " пуста");
            return 0f;
        }
        var at = atLevel == -1 ? getCurrentLevel(type) : atLevel;
        at = Math.Clamp(at, 0, length - 1);
        var (value, fullScale) = type switch
        {
            Detail_type.engine => (engine[at].AccelerateForce, 25f),
            Detail_type.wheels => (wheels[at].FrictionBreak, 0.12f),
            Detail_type.filter => (filter[at].temperaturePerSec, 3f),
            Detail_type.water => (water[at].volume, 2200f),
            Detail_type.sand => (sand[at].volume, 2000f),
            _ => (fuel[at].volume, 1500f),
        };
        return Utils.remap(0, fullScale, 0, 1, value);
    }

    public float getSliderValueAddLevel(Detail_type type, int addLevel) =>
        getSliderValue(type, getCurrentLevel(type) + addLevel);
}
