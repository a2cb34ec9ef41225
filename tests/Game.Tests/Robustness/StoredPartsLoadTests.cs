namespace Railhaul.Game.Tests.Robustness;

using Railhaul.Engine.Logging;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Save;
using Railhaul.Game.Tests.Flow;

/// <summary>
/// Found by the save fuzzer: finite but impossible part states in a save (a negative tank, a tank fuller than
/// itself, negative health) were loaded as they stood, and the depot would price their refill below zero.
/// </summary>
public class StoredPartsLoadTests
{
    public static TheoryData<string, string, Func<Data_manager, float>, float> Damages => new()
    {
        { "\"currentFuel\":500", "\"currentFuel\":-100", d => d.Player.fuel.currentFuel, 0f },
        { "\"currentFuel\":500", "\"currentFuel\":2147483647", d => d.Player.fuel.currentFuel, 500f },
        { "\"volume\":500", "\"volume\":-3", d => d.Player.fuel.volume, 0f },
        { "\"heals\":100,\"Maxheals\":100", "\"heals\":-2147483648,\"Maxheals\":100", d => d.Player.engine.heals, 0f },
        { "\"currentHeals\":100", "\"currentHeals\":1e30", d => d.Player.filter.currentHeals, 103f },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void impossible_part_states_are_set_to_the_nearest_bound_and_the_save_still_loads(string find, string replace,
        Func<Data_manager, float> read, float expected)
    {
        var prefs = TestRun.DoneTutorial();
        using (var first = new TestRun(prefs))
        {
            first.Data.Player.safeSilver = 777;
            first.Data.Player.fuel.volume = 500;
            first.Data.Player.fuel.currentFuel = 500;
            first.Data.SaveJson();
        }
        var text = prefs.GetString(Data_manager.SaveKey);
        var damaged = ReplaceInPlayer(text, find, replace);
        prefs.SetStrings([new(Data_manager.SaveCheckKey, SaveCheck.Compute(damaged, 0x5A3C)), new(Data_manager.SaveKey, damaged)]);

        using var run = new TestRun(prefs);

        Assert.Equal(expected, read(run.Data), 3);
        Assert.Equal(777f, (float)run.Data.Player.safeSilver);
        Assert.Empty(TestRun.KeptTexts(prefs));
        Assert.Contains(run.Texts(LogLevel.Warning), w => w.Contains("out of range"));
    }

    /// <summary>The first occurrence after the player's record starts: the catalogue copy holds the same names.</summary>
    static string ReplaceInPlayer(string text, string find, string replace)
    {
        var player = text.IndexOf("\"Player\":", StringComparison.Ordinal);
        var at = text.IndexOf(find, player, StringComparison.Ordinal);
        Assert.True(at > 0, $"'{find}' is not in the saved player's record");
        return text[..at] + replace + text[(at + find.Length)..];
    }
}
