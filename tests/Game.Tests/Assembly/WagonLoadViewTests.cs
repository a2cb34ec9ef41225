/*
 * Loads wagons through the train manager, runs one frame so that WagonLoadView can catch up, then
 * looks for visible renderers beneath an object with the sign's name. Bulk cargo is expected to
 * show a heap, door and liquid wagons a placard, and flat wagons neither. Shown and Under do the
 * searching for every test.
 */
namespace Railhaul.Game.Tests.Assembly;

using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Core;
using Railhaul.Game.Presentation.Vehicles;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Cargo;

/// <summary>A loaded wagon shows its cargo even where its walls hide the pieces.</summary>
public class WagonLoadViewTests
{
    [Theory]
    [InlineData(cagro_type.bulk, "Load heap")]
    [InlineData(cagro_type.manipulator_door, "Load placard")]
    [InlineData(cagro_type.liquid, "Load placard")]
    public void A_closed_or_high_sided_wagon_shows_what_it_holds(cagro_type kind, string sign)
    {
        using var rig = new AssemblyRig();
        var train = rig.Build();
        var cargo = rig.Data.Cargos.First(c => c.type == kind);
        var loaded = Assert.Single(rig.Manager.AddTrainCarCargo(train, cargo.id, 0.3f, false));
        // An unloaded wagon of the same kind is the contrast: it must show no sign after the same
        // frame.
        var empty = rig.Manager.Inst_TrainCar(loaded.id_data)!;
        rig.Run(0.02f);

        Assert.Equal(cargo.id, loaded.GetComponent<WagonLoadView>()!.ShownCargo);
        var shown = Shown(loaded, sign);
        Assert.NotEmpty(shown);
        // One renderer in the cargo's colour is enough; the sign's other parts may differ.
        Assert.Contains(shown, r => r.color == CargoLook.For(cargo).Color);
        Assert.Empty(Shown(empty, sign));
    }

    [Fact]
    public void A_hopper_heap_shows_over_the_rim_for_a_few_pieces_and_grows_with_the_load()
    {
        using var rig = new AssemblyRig();
        var train = rig.Build();
        var coal = rig.Data.Cargos[AssemblyRig.Coal];
        // 0.3 of a load is 6 of 20 coal pieces, against all 20 in the second wagon.
        var few = Assert.Single(rig.Manager.AddTrainCarCargo(train, coal.id, 0.3f, false));
        var full = Assert.Single(rig.Manager.AddTrainCarCargo(train, coal.id, 1f, false));
        rig.Run(0.02f);

        // The highest corner of the heap's outline in its own coordinates. It fails unless the
        // wagon shows exactly one heap renderer and that is a polygon.
        float Top(TrainCar_controller wagon) => ((PolygonRenderer)Assert.Single(Shown(wagon, "Load heap"))).points.Max(p => p.Y);
        // Even six pieces must rise above the rim by the lowest heap height; 0.01 allows for
        // rounding.
        Assert.True(Top(few) >= WagonLoadView.Rim + WagonLoadView.LowestHeap - 0.01f);
        Assert.True(Top(full) > Top(few) + 0.1f);

        // Unloading empties the heap.
        foreach (var piece in few.cargo_tr!.GetComponentsInChildren<Cargo_type>(true)) rig.Runtime.DestroyImmediate(piece.gameObject);
        // The trigger keeps its own list of the load, so it is emptied along with the destroyed
        // pieces before the view's next frame.
        few.cargo_Save_Trigger!.cargo.Clear();
        rig.Run(0.02f);
        Assert.Empty(Shown(few, "Load heap"));
    }

    [Fact]
    public void A_flat_wagon_shows_its_pieces_as_they_are()
    {
        using var rig = new AssemblyRig();
        var train = rig.Build();
        var logs = rig.Data.Cargos.First(c => c.type == cagro_type.manipulator);
        var wagon = Assert.Single(rig.Manager.AddTrainCarCargo(train, logs.id, 1f, false));
        rig.Run(0.02f);

        // Neither sign may appear, while the pieces themselves must stay active.
        Assert.Empty(Shown(wagon, "Load heap").Concat(Shown(wagon, "Load placard")));
        Assert.NotEmpty(AssemblyRig.Visible(wagon));
    }

    /// <summary>
    /// Passing false leaves out inactive objects, so a sign that is switched off counts as not
    /// shown, as does a disabled renderer.
    /// </summary>
    static List<Renderer> Shown(TrainCar_controller wagon, string sign) =>
        [.. wagon.GetComponentsInChildren<Renderer>(false).Where(r => r.enabled && Under(r.transform, sign))];

    /// <summary>
    /// Climbs from the transform itself to the root and compares exact names; running out of
    /// parents means no match.
    /// </summary>
    static bool Under(Transform? t, string name)
    {
        for (; t is not null; t = t.Parent)
            if (t.gameObject.name == name) return true;
        return false;
    }
}
