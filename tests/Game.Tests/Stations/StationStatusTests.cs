/*
 * Checks how status_text.Choose turns a percentage into a wording and a colour, and that the
 * repairs menu's own table suits it. The first two tests use a small table; the last reads the
 * menu's statuses and the ui.json in the test output folder.
 */
namespace Railhaul.Game.Tests.Stations;

using Railhaul.Engine.Mathematics;
using Railhaul.Game.Stations.Menu;

/// <summary>The locomotive's overall status picked from its worst part's percentage.</summary>
public sealed class StationStatusTests
{
    static readonly Color Green = new(0, 1, 0), Yellow = new(1, 1, 0), Red = new(1, 0, 0);

    /// <summary>
    /// Highest first, the order the last test demands of the menu's table. MinPercent works as an
    /// upper bound: 61 is over 60, so it reads good from the 100 entry, while 60 itself reads worn.
    /// </summary>
    static readonly List<status_text> Table =
    [
        new() { MinPercent = 100, Text = "good", Color = Green },
        new() { MinPercent = 60, Text = "worn", Color = Yellow },
        new() { MinPercent = 20, Text = "critical", Color = Red },
    ];

    [Theory]
    [InlineData(100, "good")]
    [InlineData(99, "good")]
    [InlineData(61, "good")]
    [InlineData(60, "worn")]
    [InlineData(21, "worn")]
    [InlineData(20, "critical")]
    [InlineData(0, "critical")]
    public void Each_status_stands_for_the_percentages_up_to_its_own(float percent, string expected)
    {
        var (term, color) = status_text.Choose(Table, percent);

        Assert.Equal(expected, term);
        Assert.Equal(Table.Single(s => s.Text == expected).Color, color);
    }

    [Fact]
    public void Above_every_status_there_is_no_text_and_the_first_colour()
    {
        // Without the 100 entry nothing reaches up to 80, so the text is empty and the colour is
        // that of the first entry left. An empty table must not throw.
        Assert.Equal(("", Yellow), status_text.Choose(Table[1..], 80));
        Assert.Equal("", status_text.Choose([], 50).Term);
    }

    [Fact]
    public void The_menu_has_a_wording_in_both_languages_for_every_status()
    {
        var terms = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "localization", "ui.json")))
            .RootElement.GetProperty("terms");
        var statuses = Station_repairs_builder.Statuses();

        Assert.Equal(statuses.OrderByDescending(s => s.MinPercent).Select(s => s.MinPercent), statuses.Select(s => s.MinPercent));
        foreach (var status in statuses)
            foreach (var language in new[] { "en", "ru" })
                Assert.False(string.IsNullOrEmpty(terms.GetProperty(status.Text).GetProperty(language).GetString()), status.Text + " " + language);
    }
}
