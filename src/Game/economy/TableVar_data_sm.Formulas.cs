namespace Railhaul.Game.Economy;

using Railhaul.Engine.Mathematics;

/// <summary>The level tables and the station progress formula of the balance table.</summary>
public partial class TableVar_data_sm
{
    /// <summary>Designers' action: refills both level tables from their coefficients; element 0 is kept.</summary>
    public void calc()
    {
        for (var i = 1; i < repairTrainKlevel.Length; i++) repairTrainKlevel[i] = MathF.Atan(i / kRepairK1) * kRepairK2;
        for (var i = 1; i < upgradeTrainKlevel.Length; i++) upgradeTrainKlevel[i] = MathF.Atan(i / kUpgradeK1) * kUpgradeK2;
    }

    /// <summary>Station progress one wagon-load brings for a locomotive of <paramref name="level"/>.</summary>
    public float calcRepairStantion(int level)
    {
        float l = level;
        var growth = k1 * l / (k2 + l);
        var ripple = 1f + k3 * MathF.Cos(MathF.Pow(l, k4) * 100f);
        return StantionProgressForOneCar + Mathf.RoundToEven(growth * ripple);
    }
}
