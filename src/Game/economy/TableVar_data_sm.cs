namespace Railhaul.Game.Economy;

using System.Numerics;

/// <summary>
/// The balance table: wagon capacity and tare, reward rates, progress maxima, and the price coefficients
/// of repairs and upgrades. The formulas over it live in the other parts of this class.
/// </summary>
[Serializable]
public partial class TableVar_data_sm
{
    /// <summary>Cargo capacity of one wagon, in tonnes; mission cargo is counted in loads of this size.</summary>
    public float MaxWeightCargoInOneCar = 2f;
    /// <summary>Tare weight of one wagon, in tonnes.</summary>
    public float WeightOneCar = 2f;
    public float CargoCostSilver = 100f;
    public float CargoCostGold = 8f;
    public float CargoCostRep = 4f;
    /// <summary>Distance factor per blueprint.</summary>
    public int CountBlueprintForKM = 2;
    /// <summary>Reward multipliers: x in-region, y out of region.</summary>
    public Vector2 minMaxRegionalSilver = new(1f, 1.2f);
    public Vector2 minMaxRegionalGold = new(1f, 1.2f);
    public Vector2 minMaxRegionalReputation = new(1f, 1.5f);
    /// <summary>Employer factor range for reputation 0..1000.</summary>
    public Vector2 minMaxKReputation = new(1f, 1.5f);
    /// <summary>Base station progress of one wagon-load; the constant term of <see cref="calcRepairStantion"/>.</summary>
    public float StantionProgressForOneCar = 5f;
    public float k1;
    public float k2;
    public float k3;
    public float k4;
    public float kRepair;
    public float kRepairK1;
    public float kRepairK2;
    /// <summary>Multiplier of every repair price, by locomotive level + part level.</summary>
    public float[] repairTrainKlevel = [];
    public float kUpgrade;
    public float kUpgradeK1;
    public float kUpgradeK2;
    /// <summary>Multiplier of every upgrade price, by locomotive level + part level.</summary>
    public float[] upgradeTrainKlevel = [];
    public float EngineRepair;
    public float WheelsRepair;
    public float FilterRepair;
    public float SandRepair;
    public float WaterRepair;
    public float FuelRepair;
    /// <summary>Share of the repair price a premium locomotive pays.</summary>
    public float percentRepairDonuts = 0.5f;
    public float EngineUpgrade;
    public float WheelsUpgrade;
    public float FilterUpgrade;
    public float SandUpgrade;
    public float WaterUpgrade;
    public float FuelUpgrade;
    public float maxStantionProgress;
    public float maxRegionProgress;
    public float maxReputation;
    /// <summary>Hops from the current station within which the mission list looks for pickup stations.</summary>
    public int maxJumpStart = 3;
    /// <summary>Hops within which it looks for destinations; also the most stations a mission's route may have.</summary>
    public int maxJumpEnd = 6;
    /// <summary>Gold a fast travel to the selected station costs.</summary>
    public int FastTravelCost = 1000;
    /// <summary>Reward factor of the one boosted ("fire") mission of a list.</summary>
    public float FireMissionMultiple = 1.5f;
}
