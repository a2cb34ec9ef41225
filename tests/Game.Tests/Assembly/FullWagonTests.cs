/*
 * Checks how AddTrainCarCargo turns a number of wagon-loads into coupled wagons made from the
 * full-wagon templates. Surplus pieces in the last wagon are hidden, not removed, so the trigger's
 * list still holds them, while the body mass and the saved description count the kept ones. The
 * last test calls loadCargo directly with more pieces than a wagon has.
 */
namespace Railhaul.Game.Tests.Assembly;

using Railhaul.Game.Train.Cargo;

public class FullWagonTests
{
    /// <summary>
    /// A coal wagon takes 20 pieces: 2.5 loads give 20, 20 and 0.5 * 20 = 10, 0.3 gives one wagon
    /// with 6, and 0 adds no wagon.
    /// </summary>
    [Theory]
    [InlineData(2.5f, new[] { 20, 20, 10 })]
    [InlineData(1f, new[] { 20 })]
    [InlineData(0.3f, new[] { 6 })]
    [InlineData(0f, new int[0])]
    public void Loads_make_full_wagons_and_a_part_full_last_one(float loads, int[] visiblePieces)
    {
        using var rig = new AssemblyRig();
        var train = rig.Build();
        var coal = rig.Data.Cargos[AssemblyRig.Coal];
        var table = rig.Data.Table;

        var added = rig.Manager.AddTrainCarCargo(train, AssemblyRig.Coal, loads, isAddmission: true);

        Assert.Equal(added, train.TrainCars);
        Assert.Equal(visiblePieces, added.Select(w => AssemblyRig.Visible(w).Count));
        Assert.All(added, w => Assert.True(w.isAddMission));
        Assert.All(added, w => Assert.Equal(rig.Data.TrainCars.First(k => k.type == coal.type).id, w.id_data));
        // Each body weighs the empty wagon plus the pieces it kept; the train counts wagon-loads.
        Assert.Equal(visiblePieces.Select(n => table.WeightOneCar + n * coal.weight), added.Select(w => w.rb!.mass), new MassComparer());
        // For 2.5 loads the first term holds 2.5 empty wagons and 2.5 cargoes, and the second adds
        // the missing half wagon: 3 empty wagons and 2.5 cargoes. No loads give 0, so the
        // locomotive is not counted.
        Assert.Equal(loads * (table.WeightOneCar + table.MaxWeightCargoInOneCar) + (MathF.Ceiling(loads) - loads) * table.WeightOneCar,
            train.all_weight, 3);
    }

    [Fact]
    public void Half_of_twelve_pieces_keeps_the_six_lowest_and_the_trigger_lists_all()
    {
        // A cargo of which a wagon takes twelve pieces.
        using var rig = new AssemblyRig(prepare: dm => dm.Cargos[AssemblyRig.Coal].weight = dm.Table.MaxWeightCargoInOneCar / 12f);
        var train = rig.Build();

        var wagon = Assert.Single(rig.Manager.AddTrainCarCargo(train, AssemblyRig.Coal, 0.5f, false));

        var all = wagon.cargo_tr!.GetComponentsInChildren<Cargo_type>(true);
        Assert.Equal(12, all.Length);
        var kept = all.Where(c => c.gameObject.activeSelfFlag).ToList();
        var hidden = all.Where(c => !c.gameObject.activeSelfFlag).ToList();
        Assert.Equal(6, kept.Count);
        // Strictly lower: the highest kept piece lies under the lowest hidden one.
        Assert.True(kept.Max(c => c.transform.position.Y) < hidden.Min(c => c.transform.position.Y));
        Assert.Equal(12, wagon.cargo_Save_Trigger!.cargo.Count);
        // The saved description holds the kept pieces only, so a reload does not refill the wagon.
        Assert.Equal(6, wagon.SaveCargo()!.cargo.Count);
    }

    [Fact]
    public void Asking_more_pieces_than_the_template_holds_keeps_them_all()
    {
        using var rig = new AssemblyRig();
        var train = rig.Build();
        var wagon = Assert.Single(rig.Manager.AddTrainCarCargo(train, AssemblyRig.Coal, 1f, false));
        // Taken after the first load, because loadCargo adds the kept pieces' weight to the body's
        // present mass. The 25 asked for are cut to 20.
        var before = wagon.rb!.mass;

        rig.Manager.loadCargo(wagon, 25, AssemblyRig.Coal);

        Assert.Contains("Невозможно добавить столько груза в один вагон. 25/20", rig.Texts);
        Assert.Equal(20, AssemblyRig.Visible(wagon).Count);
        Assert.Equal(before + 20 * rig.Data.Cargos[AssemblyRig.Coal].weight, wagon.rb.mass, 3);
    }

    sealed class MassComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash; a constant leaves
        /// the decision to Equals.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
