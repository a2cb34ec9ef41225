/*
 * Pins the rules of the player's three balances: silver, gold and blueprints. Rewards go through
 * the player of the fixture's data so that the bank event can be counted, while the spending tests
 * use a separate player record and read the balance and the exact log texts afterwards. A refused
 * purchase must leave the balances as they were.
 */
namespace Railhaul.Game.Tests.Records;

using Railhaul.Game.Core.Records;
using Railhaul.Game.Tests.Fixtures;

public class PlayerMoneyTests
{
    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2, 3.5 becomes 4, 0.5 becomes 0 and -2.5
    /// becomes -2. Blueprints are whole numbers and are added unchanged, negative ones included.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3.5f, 1, 2f, 4f, 1)]
    [InlineData(-2.5f, 0f, 0, -2f, 0f, 0)]
    [InlineData(0.5f, 1.5f, -3, 0f, 2f, -3)]
    public void addReward_rounds_half_to_even_and_tells_the_bank(float silver, float gold, int blueprint, float expSilver, float expGold, int expBlueprint)
    {
        using var game = new GameFixture();
        var raised = 0;
        game.Data.onBankUpdate.AddListener(() => raised++);
        var player = game.Data.Player;

        player.addReward(silver, gold, blueprint);

        Assert.Equal(expSilver, (float)player.safeSilver);
        Assert.Equal(expGold, (float)player.safeGold);
        Assert.Equal(expBlueprint, (int)player.safeBlueprint);
        // Three balances change in one call, yet listeners hear of it once.
        Assert.Equal(1, raised);
    }

    [Fact]
    public void getSilver_refuses_without_enough_money_and_logs_cost_and_balance()
    {
        using var game = new GameFixture();
        // This player is not the one in game.Data; the fixture is still needed to capture the log
        // lines.
        var player = new Player_data_sm { safeSilver = 5f };

        Assert.False(player.getSilver(10, false));

        Assert.Equal(5f, (float)player.safeSilver);
        Assert.Equal(["Запрос серебра 10", "Недостаточно денег: 10 / 5"], game.LogTexts);
    }

    [Fact]
    public void getSilver_with_minus_goes_below_zero()
    {
        using var game = new GameFixture();
        var player = new Player_data_sm { safeSilver = 5f };

        // The second argument lets the purchase pass without enough money: 5 - 10 leaves -5.
        Assert.True(player.getSilver(10, true));

        Assert.Equal(-5f, (float)player.safeSilver);
        Assert.Equal(["Запрос серебра 10", "Покупка совершена с возможностью уйти в минус"], game.LogTexts);
    }

    [Fact]
    public void getSilver_takes_the_exact_balance()
    {
        using var game = new GameFixture();
        var player = new Player_data_sm { safeSilver = 7.5f };

        // A balance equal to the cost is enough, and leaving out the second argument gives the
        // ordinary purchase with its own log text.
        Assert.True(player.getSilver(7.5f));

        Assert.Equal(0f, (float)player.safeSilver);
        Assert.Equal(["Запрос серебра 7.5", "Покупка совершена 7.5"], game.LogTexts);
    }

    [Fact]
    public void gold_and_blueprints_follow_the_same_rule_with_fewer_lines()
    {
        using var game = new GameFixture();
        var player = new Player_data_sm { safeGold = 3f, safeBlueprint = 2 };

        Assert.False(player.getGold(4));
        Assert.False(player.getBlueprint(3));
        // Refusals of gold and blueprints write no line, whereas a silver refusal writes two.
        Assert.Empty(game.Logs.Entries);

        Assert.True(player.getGold(3));
        Assert.True(player.getBlueprint(5, true));

        Assert.Equal(0f, (float)player.safeGold);
        Assert.Equal(-3, (int)player.safeBlueprint);
        Assert.Equal(["Покупка совершена 3", "Покупка совершена с возможностью уйти в минус"], game.LogTexts);
    }

    [Fact]
    public void getSilverBlueprint_gives_the_silver_back_when_blueprints_are_short()
    {
        using var game = new GameFixture();
        var player = new Player_data_sm { safeSilver = 100f, safeBlueprint = 0 };

        // The silver alone would do, 100 against 60, but the blueprint is missing. The balance
        // must read 100 again afterwards, or a failed purchase would cost the player money.
        Assert.False(player.getSilverBlueprint(60, 1));

        Assert.Equal(100f, (float)player.safeSilver);
        Assert.Equal(0, (int)player.safeBlueprint);

        // Now both prices can be met: 100 - 60 leaves 40 silver and 1 - 1 leaves no blueprint.
        player.safeBlueprint = 1;
        Assert.True(player.getSilverBlueprint(60, 1));
        Assert.Equal(40f, (float)player.safeSilver);
        Assert.Equal(0, (int)player.safeBlueprint);
    }

    [Fact]
    public void getSilverBlueprint_fails_early_without_silver()
    {
        using var game = new GameFixture();
        var player = new Player_data_sm { safeSilver = 10f, safeBlueprint = 5 };

        // Blueprints would suffice here, so their unchanged count of 5 shows that a silver
        // shortage stops the purchase before they are touched.
        Assert.False(player.getSilverBlueprint(60, 1));

        Assert.Equal(10f, (float)player.safeSilver);
        Assert.Equal(5, (int)player.safeBlueprint);
    }

    [Fact]
    public void getBankTest_fills_the_bank_without_an_event()
    {
        using var game = new GameFixture();
        var raised = 0;
        game.Data.onBankUpdate.AddListener(() => raised++);

        game.Data.getBankTest();

        Assert.Equal(1500f, (float)game.Data.Player.safeSilver);
        Assert.Equal(10000f, (float)game.Data.Player.safeGold);
        Assert.Equal(1000, (int)game.Data.Player.safeBlueprint);
        // The balances are filled without raising onBankUpdate, so a listener that shows the bank
        // is not told about them.
        Assert.Equal(0, raised);
    }
}
