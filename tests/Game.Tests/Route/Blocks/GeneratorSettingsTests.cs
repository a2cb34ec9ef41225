/*
 * Checks how a trip's region list is filled from the map and how it is cut down when a trip
 * resumes partway. No scene is needed, as the records are plain objects. Trip builds the same
 * three regions for each case, and Containers reduces the result to tuples that compare by value.
 */
namespace Railhaul.Game.Tests.Route.Blocks;

using Railhaul.Game.Core;
using Railhaul.Game.Route.Blocks;
using Railhaul.Game.Route.Records;

public class GeneratorSettingsTests
{
    [Fact]
    public void a_container_is_filled_from_the_map_region()
    {
        var region = new Region { NameRegion = "Степь", type = Region_type.Steppe, temereature = 35f, max_height = 4f };
        var container = Gen_set_region_container.From(region, 2);

        Assert.Equal((2, "Степь", Region_type.Steppe, 35f, 4f, true), (container.id_stantion_switch_region, container.name_region, container.type, container.Tempereture, container.max_height, container.Active));
        // The container must hold a weather collection of its own with equal contents, so
        // replacing or adding entries for the trip leaves the map region's collection alone.
        Assert.NotSame(region.WeatherSettings, container.WeatherSettings);
        Assert.Equal(region.WeatherSettings, container.WeatherSettings);
    }

    /// <summary>
    /// Returns new objects on each call because ResumeFrom changes the settings in place.
    /// </summary>
    static Generator_settings Trip() => new()
    {
        Region_Containers =
        [
            new() { id_stantion_switch_region = 0, name_region = "start", Active = false },
            new() { id_stantion_switch_region = 2, name_region = "second" },
            new() { id_stantion_switch_region = 4, name_region = "third" },
        ],
    };

    static (int, string, bool)[] Containers(Generator_settings s) =>
        s.Region_Containers.Select(c => (c.id_stantion_switch_region, c.name_region, c.Active)).ToArray();

    /// <summary>
    /// The last region whose switch station lies below the resume station becomes the start, with
    /// number 0 and Active off. Later ones have the resume station subtracted: resuming from 3
    /// makes the region at 2 the start and moves the one at 4 to 4 - 3 = 1.
    /// </summary>
    [Fact]
    public void resuming_drops_the_regions_behind_and_counts_the_switches_from_the_new_start()
    {
        var inSecond = Trip();
        inSecond.ResumeFrom(3);
        Assert.Equal([(0, "second", false), (1, "third", true)], Containers(inSecond));

        // At the station a switch follows the train is still in the region before it.
        var atSwitch = Trip();
        atSwitch.ResumeFrom(4);
        Assert.Equal([(0, "second", false), (0, "third", true)], Containers(atSwitch));

        var pastAll = Trip();
        pastAll.ResumeFrom(5);
        Assert.Equal([(0, "third", false)], Containers(pastAll));

        var inStart = Trip();
        inStart.ResumeFrom(1);
        Assert.Equal([(0, "start", false), (1, "second", true), (3, "third", true)], Containers(inStart));
    }
}
