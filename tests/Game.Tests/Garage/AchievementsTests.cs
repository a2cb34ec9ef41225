/*
 * Feeds regions, stations and employers with values inside, above and below their maximums to
 * Achievement_rows, then opens the built panel on the same data. The row methods sort, scale and
 * format; the panel draws their rows and replaces them when a tab is chosen. Building rows is not
 * free of side effects: region and station progress is cut to range in the data itself, while
 * reputation is left as it was.
 */
namespace Railhaul.Game.Tests.Garage;

using System.Globalization;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Garage;
using Railhaul.Game.Scenes;
using Railhaul.Game.Tests.Fixtures;

/// <summary>The achievements panel: each tab best first, with its bar and number.</summary>
public sealed class AchievementsTests : IDisposable
{
    readonly GameFixture f = new();
    readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public AchievementsTests()
    {
        // The expected texts use a decimal point, which a machine set to another culture could
        // print as a comma.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var d = f.Data;
        d.Table.maxRegionProgress = 60;
        d.Table.maxStantionProgress = 100;
        d.Table.maxReputation = 1000;
        d.Regions.AddRange([new Region_data_sm { id = 0, NameRegion = "woods", progress = 45 },
            new Region_data_sm { id = 1, NameRegion = "hills", progress = 75, isActive = false },
            new Region_data_sm { id = 2, NameRegion = "coast", progress = -3 }]);
        // Station 3 is over the maximum, station 1 lies in the closed region, and station 4 names
        // region 9, which does not exist.
        d.Stantions.AddRange([new Stantion_data_sm { id_data = 0, name = "mill", region = 0, progress = 36.5f },
            new Stantion_data_sm { id_data = 1, name = "mine", region = 1, progress = 90 },
            new Stantion_data_sm { id_data = 2, name = "port", region = 2, progress = 37.5f },
            new Stantion_data_sm { id_data = 3, name = "yard", region = 0, progress = 130 },
            new Stantion_data_sm { id_data = 4, name = "lost", region = 9, progress = 50 }]);
        d.Employers.AddRange([new Employer_data_sm { id = 0, name = "grain", reputation = 200.5f },
            new Employer_data_sm { id = 1, name = "coal", reputation = 1500 },
            new Employer_data_sm { id = 2, name = "fish", reputation = -20 }]);
    }

    [Fact]
    public void Regions_are_best_first_as_a_share_of_the_maximum_and_are_cut_to_it()
    {
        var rows = Achievement_rows.Regions(f.Data);

        // 45 of 60 gives 0.75, 75 is cut to 60 and gives 1, and -3 becomes 0. The closed region
        // "hills" is listed too, unlike its station in the stations tab.
        Assert.Equal([("HILLS", 1f, "100.00 %"), ("WOODS", 0.75f, "75.00 %"), ("COAST", 0f, "0.00 %")],
            rows.Select(r => (r.name, r.bar, r.number)));
        // The cut values are written back to the records, not just shown.
        Assert.Equal([45f, 60f, 0f], f.Data.Regions.Select(r => r.progress));
    }

    [Fact]
    public void Stations_of_open_regions_only_are_best_first_rounded_half_to_even_and_cut_to_the_maximum()
    {
        var rows = Achievement_rows.Stations(f.Data);

        // Halves go to the even neighbour: 37.5 becomes 38 and 36.5 becomes 36. "mine" and "lost"
        // are missing because their regions are closed or unknown.
        Assert.Equal([("YARD", "100%"), ("PORT", "38%"), ("MILL", "36%")], rows.Select(r => (r.name, r.number)));
        Assert.Equal(100, f.Data.Stantions[3].progress);
        Assert.Equal(90, f.Data.Stantions[1].progress);
    }

    [Fact]
    public void A_station_shows_its_restored_plant_only_at_the_maximum()
    {
        var broken = new Sprite(new Texture(2, 2));
        var restored = new Sprite(new Texture(2, 2));
        f.Data.Stantions.ForEach(s => (s.iconBuildBroken, s.iconBuildNormal) = (broken, restored));

        // Rows come as yard, port, mill, and only yard reaches 100.
        Assert.Equal([restored, broken, broken], Achievement_rows.Stations(f.Data).Select(r => r.icon));
    }

    [Fact]
    public void Employers_are_best_first_with_the_number_clamped_and_the_reputation_left_alone()
    {
        var rows = Achievement_rows.Employers(f.Data);

        // The bar keeps the fraction, 200.5 / 1000 = 0.2005, while the number is rounded to 200.
        Assert.Equal([("COAL", 1f, "1000"), ("GRAIN", 0.2005f, "200"), ("FISH", 0f, "0")], rows.Select(r => (r.name, r.bar, r.number)));
        Assert.Equal([200.5f, 1500f, -20f], f.Data.Employers.Select(e => e.reputation));
    }

    [Fact]
    public void A_maximum_of_zero_shows_empty_bars_instead_of_failing()
    {
        f.Data.Table.maxRegionProgress = 0;

        // Dividing by a zero maximum would give infinity or NaN, so the rows must fall back to an
        // empty bar.
        Assert.All(Achievement_rows.Regions(f.Data), r => Assert.Equal((0f, "0.00 %"), (r.bar, r.number)));
    }

    [Fact]
    public void Opening_reports_the_event_draws_regions_and_a_tab_replaces_the_rows()
    {
        var ui = Achievements_builder.Build(SceneKit.AddCanvas(f.Scene));

        ui.Open();
        Assert.Equal([Game_events.OpenAchievements], f.Analytics.Events.Select(e => e.Name));
        Assert.True(ui.panel!.activeSelfFlag);
        Assert.Equal(["HILLS", "WOODS", "COAST"], ui.Rows.Select(r => r.Name!.text));

        // Employers sit behind the right button, so the highlight has to move there and leave the
        // left one in its off colour.
        ui.DrawEmplayerItems();
        Assert.Equal(["COAL", "GRAIN", "FISH"], ui.Rows.Select(r => r.Name!.text));
        Assert.Equal(ui.TextOnColor, ui.RightButtonText!.color);
        Assert.Equal(ui.ButtonOnColor, ui.Right_button_image!.color);
        Assert.Equal(ui.TextOffColor, ui.LeftButtonText!.color);
        Assert.False(ui.Rows.First().progress_slider!.interactable);

        ui.Close();
        Assert.False(ui.panel.activeSelfFlag);
    }

    public void Dispose()
    {
        // Put back so that the invariant culture does not leak into tests that run later.
        CultureInfo.CurrentCulture = culture;
        f.Dispose();
    }
}
