/*
 * Covers records that hold more than plain data: part states that copy from a saved state,
 * missions that order themselves, and cargo that builds its own scene object. Each test fills the
 * records by hand, and those that read logs or need scene objects create a GameFixture first.
 */
namespace Railhaul.Game.Tests.Records;

using System.Numerics;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Stations;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Train.Parts;

public class PartRecordTests
{
    [Fact]
    public void tank_and_filter_setParams_keep_the_own_capacity_when_asked()
    {
        var fuel = new Fuel { volume = 1000, currentFuel = 10 };
        // With true only the fill is taken, so volume stays 1000 and currentFuel becomes 300. With
        // false both are copied, giving 500 and 200.
        fuel.setParams(new Fuel { volume = 500, currentFuel = 300 }, true);
        Assert.Equal((1000f, 300f), (fuel.volume, fuel.currentFuel));
        fuel.setParams(new Fuel { volume = 500, currentFuel = 200 }, false);
        Assert.Equal((500f, 200f), (fuel.volume, fuel.currentFuel));

        var filter = new Filter { heals = 100, currentHeals = 100 };
        filter.setParams(new Filter { heals = 80, currentHeals = 40 }, true);
        Assert.Equal((100f, 40f), (filter.heals, filter.currentHeals));
    }

    [Fact]
    public void wheels_setParams_copies_health_by_index_and_survives_a_different_wheel_count()
    {
        using var game = new GameFixture();
        var live = new Wheels { wheels = [new Wheel { heals = 100 }, new Wheel { heals = 100 }, new Wheel { heals = 100 }] };
        var stored = new Wheels { wheels = [new Wheel { heals = 30 }, new Wheel { heals = 0 }], AllHeals = 55, AllHealsCount = 2, DamagAllWheel = true };

        live.setParams(stored);

        // The two stored wheels overwrite indexes 0 and 1; the third live wheel has no counterpart
        // and keeps its 100.
        Assert.Equal([30f, 0f, 100f], live.wheels.Select(w => w.heals));
        Assert.Equal((55f, 2, true), (live.AllHeals, live.AllHealsCount, live.DamagAllWheel));
        Assert.Single(game.Logs.Entries);
    }

    [Fact]
    public void missions_sort_by_path_length()
    {
        using var game = new GameFixture();
        // Stations are components and need a scene object each, but only their number matters
        // here.
        Mission_data_sm With(int stations) => new()
        {
            path = [.. Enumerable.Range(0, stations).Select(_ => game.Scene.Create("s").AddComponent<Stantion>())],
        };
        var missions = new List<Mission_data_sm> { With(3), With(1), With(2) };

        // Sort gets no comparer, so the order comes from the mission record's own comparison.
        missions.Sort();

        Assert.Equal([1, 2, 3], missions.Select(m => m.path.Count));
    }

    [Fact]
    public void a_cargo_piece_is_placed_under_its_parent_or_refused_without_a_template()
    {
        using var game = new GameFixture();
        var holder = game.Scene.Create("holder");
        holder.transform.position = new Vector2(10, 0);
        var cargo = new Cargo_data_sm { prefab_without_physics = new Prefab("log", s => s.Create("log")) };

        var piece = cargo.Instantiate(1, new Vector2(12, 3), 30, holder.transform, false);

        Assert.NotNull(piece);
        Assert.Same(holder.transform, piece.transform.Parent);
        // The position passed in is in world space: (12, 3) under a holder at (10, 0) becomes the
        // local (2, 3).
        Assert.Equal(new Vector2(2, 3), piece.transform.localPosition);
        // The last argument asks for the other template, which this cargo does not have, so the
        // result is null with one error logged.
        Assert.Null(cargo.Instantiate(1, Vector2.Zero, 0, holder.transform, true));
        Assert.Single(game.LogErrors);
    }
}
