namespace Railhaul.Game.Route.Generator;

using Railhaul.Game.Core;
using Railhaul.Game.Route.Records;
using Railhaul.Game.Stations;

/// <summary>The route built when the hand-over carries no stations, e.g. when the gameplay scene is opened directly.</summary>
public static class TestRoute
{
    public static List<Stantion_data> Stations() =>
    [
        new() { name = "Станция 1", id = "Stantion prefab-43,16-3,165224", type = Stantion_type.bulk, dist = 150, id_data = 61 },
        new() { name = "Станция 2", id = "Stantion prefab-40,73-3,555224", type = Stantion_type.crane, dist = 300, id_data = 1 },
        new() { name = "Станция 3", id = "Stantion prefab-39,36-1,535224", type = Stantion_type.liquid, dist = 1000, id_data = 98 },
        new() { name = "Станция 4", id = "Stantion prefab-37,16-1,315224", type = Stantion_type.manipulator, dist = 1000, id_data = 26 },
    ];

    /// <summary>The single region of the test route: a forest that never switches.</summary>
    public static Gen_set_region_container Region() => new() { id_stantion_switch_region = -1, type = Region_type.Forest };
}
