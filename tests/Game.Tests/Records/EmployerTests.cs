/*
 * Checks how an employer picks its lines and how its reputation turns into a coefficient. The
 * first argument of getDialog chooses commercial or not, the second inside or outside the region,
 * and together they select one of four text pools; getAddDialog has its own. The chosen entry is
 * looked up as a localisation term and falls back to the text in the list.
 */
namespace Railhaul.Game.Tests.Records;

using Railhaul.Game.Core.Records;
using Railhaul.Game.Tests.Fixtures;

public class EmployerTests
{
    [Fact]
    public void a_pool_of_one_always_gives_its_entry_and_an_empty_pool_gives_no_entry()
    {
        using var game = new GameFixture();
        var employer = new Employer_data_sm { commerce_inRegion_texts = ["Везите лес"] };

        // Three calls in a row show that a pool of one is exempt from the no-repeat rule, which
        // could otherwise never be met.
        for (var i = 0; i < 3; i++) Assert.Equal("Везите лес", employer.getDialog(true, true));
        Assert.Equal("НЕТ ЗАПИСИ", employer.getDialog(false, false));
        Assert.Equal("НЕТ ЗАПИСИ", employer.getAddDialog());
    }

    /// <summary>
    /// The first call takes one draw, 1, and gives b. The second draws 1 and 1 again, rejects both
    /// as repeats and settles on 2, which is c: four draws in all.
    /// </summary>
    [Fact]
    public void a_repeat_of_the_last_entry_is_redrawn()
    {
        var employer = new Employer_data_sm { NonCommerce_OutRegion_texts = ["a", "b", "c"] };
        var random = new ScriptedRandom(1, 1, 1, 2);

        Assert.Equal("b", employer.getDialog(false, false, random));
        Assert.Equal("c", employer.getDialog(false, false, random));
        Assert.Equal(4, random.IntDraws.Count);
    }

    /// <summary>
    /// The key is made of the employer's id, the pool's suffix and the entry's index, so id 3 and
    /// the only entry give Emplayer_3_COR_0. The term's text must win over the x, y and z in the
    /// lists.
    /// </summary>
    [Fact]
    public void each_pool_has_its_own_suffix_in_the_localisation_key()
    {
        using var game = new GameFixture();
        var employer = new Employer_data_sm
        {
            id = 3,
            commerce_OutRegion_texts = ["x"],
            NonCommerce_inRegion_texts = ["y"],
            addMission_texts = ["z"],
        };
        game.Localization.AddOrReplaceTerm("Emplayer_3_COR_0", "Russian", "далеко");
        game.Localization.AddOrReplaceTerm("Emplayer_3_NCR_0", "Russian", "рядом");
        game.Localization.AddOrReplaceTerm("Emplayer_3_ADD_0", "Russian", "ещё");

        Assert.Equal("далеко", employer.getDialog(true, false));
        Assert.Equal("рядом", employer.getDialog(false, true));
        Assert.Equal("ещё", employer.getAddDialog());
    }

    /// <summary>
    /// The coefficient rises by 0.25 per 500 points and is held between 1 and 1.5. Unbounded, 1500
    /// would give 1.75 and -200 would give 0.9.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(500f, 1.25f)]
    [InlineData(1500f, 1.5f)]
    [InlineData(-200f, 1f)]
    public void getK_maps_reputation_onto_the_table_range(float reputation, float expected)
    {
        using var game = new GameFixture();
        var employer = new Employer_data_sm { reputation = reputation };

        Assert.Equal(expected, employer.getK(), 5);
    }

    [Fact]
    public void addReputation_has_no_bound_and_logs_both_values()
    {
        using var game = new GameFixture();
        var employer = new Employer_data_sm { reputation = 990 };

        employer.addReputation(20);

        Assert.Equal(1010f, employer.reputation);
        // The whole log is compared, so the order, old value before new, and the absence of other
        // messages both count.
        Assert.Equal(["Репутация была 990", "Стала 1010"], game.LogTexts);
    }
}
