namespace Railhaul.Game.Core.Records;

using Railhaul.Engine.Logging;
using Railhaul.Engine.Mathematics;
using Railhaul.Game.Train.Parts;

/// <summary>
/// The player's record. The live balances are masked; <see cref="silver"/>, <see cref="gold"/> and
/// <see cref="blueprint"/> are plain copies written just before a save and read just after a load.
/// </summary>
[Serializable]
public class Player_data_sm
{
    public float silver;
    public float gold;
    public int blueprint;
    public SafeFloat safeSilver;
    public SafeFloat safeGold;
    public SafeInt safeBlueprint;
    public string scene = "";
    public int id_data = -1;
    public Engine engine = new();
    public Wheels wheels = new();
    public Fuel fuel = new();
    public Water water = new();
    public Filter filter = new();
    public Sand sand = new();
    public long TimerDataString;
    /// <summary>Saved through <see cref="TimerDataString"/>.</summary>
    [NonSerialized] public DateTime TimerToOpenTrain;
    public bool waitOpenTrain;
    public bool AvaibleFreeUpgrade;
    public bool AvaibleFreeStore;
    public bool AvaibleGudok;
    public int Offer_blueprint;
    public bool MusicOn = true;
    public bool SoundOn = true;
    public float MusicVolume = 1f;
    public float SoundVolume = 1f;

    /// <summary>Takes silver; with <paramref name="minus"/> the balance may go below zero.</summary>
    public bool getSilver(float cost, bool minus = false)
    {
        Log.Message("Запрос серебра " + cost);
        if (!CanTake(safeSilver, cost, minus))
        {
            Log.Message("Недостаточно денег: " + cost + " / " + safeSilver);
            return false;
        }
        safeSilver = safeSilver - cost;
        LogPurchase(cost, minus);
        return true;
    }

    public bool getGold(float cost, bool minus = false)
    {
        if (!CanTake(safeGold, cost, minus)) return false;
        safeGold = safeGold - cost;
        LogPurchase(cost, minus);
        return true;
    }

    public bool getBlueprint(int cost, bool minus = false)
    {
        if (!CanTake(safeBlueprint, cost, minus)) return false;
        safeBlueprint = safeBlueprint - cost;
        LogPurchase(cost, minus);
        return true;
    }

    static bool CanTake(double balance, double cost, bool minus) => minus || balance - cost >= 0;

    static void LogPurchase<T>(T cost, bool minus) =>
        Log.Message(minus ? "Покупка совершена с возможностью уйти в минус" : "Покупка совершена " + cost);

    /// <summary>Takes silver and blueprints together, or neither.</summary>
    public bool getSilverBlueprint(float silver, int blueprint)
    {
        if (!getSilver(silver, false)) return false;
        if (getBlueprint(blueprint, false)) return true;
        safeSilver = safeSilver + silver;
        return false;
    }

    /// <summary>Credits a reward (negative amounts take); silver and gold are rounded half to even.</summary>
    public void addReward(float silver, float gold, int blueprint)
    {
        safeSilver = safeSilver + Mathf.RoundToEven(silver);
        safeGold = safeGold + Mathf.RoundToEven(gold);
        safeBlueprint = safeBlueprint + blueprint;
        Data_manager.Instance?.onBankUpdate.Invoke();
    }
}
