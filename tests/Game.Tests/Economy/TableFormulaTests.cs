/*
 * Checks the formulas that fill the level tables and give the station repair value. calc writes
 * atan(i / K1) × K2 into each element from 1 up, and calcRepairStantion adds a rounded growth term
 * to a base of 5.
 */
namespace Railhaul.Game.Tests.Economy;

using Railhaul.Game.Economy;

public class TableFormulaTests
{
    [Fact]
    public void calc_fills_the_level_tables_but_keeps_element_0_and_their_lengths()
    {
        var table = new TableVar_data_sm
        {
            kRepairK1 = 4, kRepairK2 = 2, repairTrainKlevel = [0.7f, 0, 0, 0],
            kUpgradeK1 = 1, kUpgradeK2 = 3, upgradeTrainKlevel = [0.2f],
        };

        table.calc();

        Assert.Equal(4, table.repairTrainKlevel.Length);
        Assert.Equal(0.7f, table.repairTrainKlevel[0]);
        Assert.Equal(MathF.Atan(1 / 4f) * 2, table.repairTrainKlevel[1]);
        Assert.Equal(MathF.Atan(3 / 4f) * 2, table.repairTrainKlevel[3]);
        // With a single element there is nothing after element 0 to fill, so the table stays as it
        // was.
        Assert.Equal([0.2f], table.upgradeTrainKlevel);
    }

    /// <summary>
    /// Growth is k1 × level / (k2 + level), e.g. 5 × 1 / (1 + 1) = 2.5; rounding halves upwards
    /// would give 8 instead of 7.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f, 1, 7f)]   // growth 2.5 adds 2
    [InlineData(7f, 1f, 1, 9f)]   // growth 3.5 adds 4
    [InlineData(9f, 3f, 0, 5f)]   // level 0: only the base
    public void calcRepairStantion_rounds_the_level_term_half_to_even(float k1, float k2, int level, float expected)
    {
        var table = new TableVar_data_sm { k1 = k1, k2 = k2 };

        Assert.Equal(expected, table.calcRepairStantion(level));
    }

    [Fact]
    public void calcRepairStantion_applies_the_ripple()
    {
        var table = new TableVar_data_sm { k1 = 20, k2 = 2, k3 = 0.5f, k4 = 1 };
        // The growth of 10 is scaled by the cosine ripple before rounding, not after.
        var expected = 5f + MathF.Round(20f * 2 / 4 * (1 + 0.5f * MathF.Cos(200f)), MidpointRounding.ToEven);

        Assert.Equal(expected, table.calcRepairStantion(2));
    }

    /// <summary>
    /// Level 0 with k2 at 0 divides 0 by 0, which in floats gives NaN and no exception.
    /// </summary>
    [Fact]
    public void calcRepairStantion_without_k2_at_level_0_is_not_a_number()
    {
        Assert.True(float.IsNaN(new TableVar_data_sm { k1 = 1 }.calcRepairStantion(0)));
    }
}
