/*
 * Tests how the yard hands out cargo until the trip's order is met, and how a short load changes
 * the pay. Source places the yard, a crane and a mission, then calls Init, which turns wagon-loads
 * into requested_weight. From there spawnCargo either drops one loose piece, if the chute is open
 * and a wagon waits, or sends a pallet from start to finish, and all_weight adds up what was
 * handed out. The last test calls Loaded_share directly on a mission and needs no yard.
 */
namespace Railhaul.Game.Tests.Yard;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Yard;

public class SpawnPlaceTests
{
    /// <summary>The yard's source over the bay, with the crane it asks and an order from the trip's mission.</summary>
    static (Spawn_place Yard, Manipulator Crane) Source(YardBay bay, int cargo, float loads)
    {
        var crane = bay.Rig.Scene.Create("Crane");
        crane.AddComponent(new Rigidbody2D { gravityScale = 0f });
        // This crane has no heads; the yard only asks it whether it is open.
        var manipulator = crane.AddComponent<Manipulator>();
        var go = bay.Rig.Scene.Create("Spawn_place");
        var start = bay.Rig.Scene.Create("Start").transform;
        start.position = new Vector2(-10f, YardBay.FloorTop + 0.3f);
        var finish = bay.Rig.Scene.Create("Finish").transform;
        finish.position = new Vector2(0f, YardBay.FloorTop + 0.3f);
        var yard = go.AddComponent(new Spawn_place
        {
            manipulator = manipulator,
            Train_Car_Manager = bay.Manager,
            bulk_spawn = start,
            spawnPlace_start = start,
            spawnPlace_finish = finish,
        });
        // The mission must be in place before Init, which reads the cargo and the order from it.
        bay.Rig.Transfer.Mission_Data = new Mission_data_sm { employer = 0, start = 0, id_cargo = cargo, percent_cargo = loads };
        yard.Init(bay.Rig.Data);
        return (yard, manipulator);
    }

    [Fact]
    public void Loose_cargo_pours_only_while_the_chute_is_open_over_a_waiting_wagon_and_stops_past_the_order()
    {
        // 0.73 wagon-loads of a 1 t cargo in 10 t wagons: 7.3 t ordered.
        using var bay = new YardBay(dm =>
        {
            dm.Table.MaxWeightCargoInOneCar = 10f;
            dm.Cargos[0].weight = 1f;
        });
        var (yard, crane) = Source(bay, cargo: 0, loads: 0.73f);
        // 0.73 loads times 10 t a wagon.
        Assert.Equal(7.3f, yard.requested_weight, 4);
        Assert.Equal(cagro_type.bulk, yard.Current!.CargoType);
        Assert.Equal(0, bay.Manager.id_data);

        // Both conditions are needed: this call fails on the closed chute, and the one after
        // PickUp fails because no wagon waits yet.
        yard.spawnCargo();
        Assert.Equal(0f, yard.all_weight);
        crane.PickUp();
        yard.spawnCargo();
        Assert.Equal(0f, yard.all_weight);

        bay.Manager.isWaitCargo = true;
        // Seven pieces make 7 t, still under 7.3, so an eighth is dropped; the other twelve calls
        // add nothing.
        for (var i = 0; i < 20; i++) yard.spawnCargo();
        // The eighth piece still fits the wagon, so it goes past the order.
        Assert.Equal(8f, yard.all_weight);
        Assert.Equal(8, bay.Rig.Scene.RootObjects.Count(o => o.name.StartsWith("Cargo_0", StringComparison.Ordinal)));
        Assert.False(yard.isFull(7f));
        Assert.True(yard.isFull(8f));
    }

    [Fact]
    public void The_chute_keeps_trying_until_the_last_piece_has_fallen_clear()
    {
        using var bay = new YardBay();
        var (yard, crane) = Source(bay, cargo: 0, loads: 1f);
        var area = yard.gameObject;
        area.AddComponent(new Rigidbody2D { bodyType = RigidbodyType2D.Kinematic });
        area.AddComponent(new BoxCollider2D { isTrigger = true, size = new Vector2(0.6f, 0.6f) });
        crane.PickUp();
        bay.Manager.isWaitCargo = true;

        // From here the running bay makes the pieces come; the test itself never calls spawnCargo.
        bay.Run(0.1f);
        var first = yard.all_weight;
        Assert.True(first > 0f);
        // Pieces follow one another as each leaves the chute's mouth, not fifty a second.
        bay.Run(0.5f);
        // The upper bound is the weight of ten pieces, whereas one for each step at fifty a second
        // would give 25 in this half second alone.
        Assert.InRange(yard.all_weight, first, 20 * bay.Coal.weight * 0.5f);
    }

    [Fact]
    public void A_pallet_keeps_what_the_order_still_wants_and_the_next_waits_until_it_stands()
    {
        // Containers: 0.5 t pieces, four to a 2 t wagon; the order is 1.5 t.
        using var bay = new YardBay();
        var (yard, _) = Source(bay, cargo: 7, loads: 0.75f);
        Assert.Equal(cagro_type.manipulator, yard.Current!.CargoType);

        yard.spawnCargo();
        Assert.True(yard.IsMoving);
        var pallet = bay.Rig.Scene.RootObjects.Single(o => o.name.StartsWith("Pallet_", StringComparison.Ordinal));
        var pieces = pallet.transform.Children.Select(c => c.gameObject).ToList();
        // 1.5 t at 0.5 t a piece leaves three on the pallet, one fewer than a wagon would hold.
        Assert.Equal(3, pieces.Count);
        Assert.Equal(1.5f, yard.all_weight, 4);
        // Shapes stay off while the pallet travels; they and normal gravity are back once it
        // stands.
        Assert.All(pieces, p => Assert.False(p.GetComponent<Collider2D>()!.enabled));

        yard.WagonMass = 0f;
        // The first pallet is still under way, so this call must not start a second one.
        yard.spawnCargo();
        Assert.Single(bay.Rig.Scene.RootObjects, o => o.name.StartsWith("Pallet_", StringComparison.Ordinal));

        // Long enough for the pallet to cover the 10 units from start to finish.
        bay.Run(1.2f);
        Assert.False(yard.IsMoving);
        Assert.Equal(0f, pallet.transform.position.X, 2);
        Assert.All(pieces, p =>
        {
            Assert.True(p.GetComponent<Collider2D>()!.enabled);
            Assert.Equal(1f, p.GetComponent<Rigidbody2D>()!.gravityScale);
        });
    }

    [Fact]
    public void Tenths_of_a_tonne_add_up_to_a_full_order()
    {
        // Twenty 0.1 t units make 2 t however the sum rounds on the way.
        using var bay = new YardBay();
        var (yard, crane) = Source(bay, cargo: 0, loads: 1f);
        crane.PickUp();
        bay.Manager.isWaitCargo = true;
        // 0.1 has no exact float form, so the sum can end slightly beside 2; the full check must
        // allow for that, or a 21st piece would drop.
        for (var i = 0; i < 40; i++) yard.spawnCargo();
        Assert.Equal(20, bay.Rig.Scene.RootObjects.Count(o => o.name.StartsWith("Cargo_0", StringComparison.Ordinal)));
        Assert.True(yard.isFull(yard.all_weight));
    }

    [Fact]
    public void Without_a_mission_the_first_cargo_is_loaded_with_the_default_order()
    {
        using var bay = new YardBay();
        bay.Rig.Transfer.Mission_Data = new Mission_data_sm();
        var yard = bay.Rig.Scene.Create("Spawn_place").AddComponent(new Spawn_place { Train_Car_Manager = bay.Manager });
        // The blank mission gives no usable order, so Init falls back to cargo 0 and DefaultOrder.
        yard.Init(bay.Rig.Data);
        Assert.Equal(0, yard.CargoIndex);
        Assert.Equal(Spawn_place.DefaultOrder, yard.requested_weight);
    }

    /// <summary>
    /// Half of the order, 1.5 of 3 t, pays 50 and makes 0.75 loads of 2 t. Going over, 4 of 3 t,
    /// still pays only 100, but all 2 loads are carried.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f, 100f, 1.5f)]
    [InlineData(1.5f, 3f, 50f, 0.75f)]
    [InlineData(0f, 3f, 0f, 0f)]
    [InlineData(4f, 3f, 100f, 2f)]
    public void A_short_load_pays_its_share_and_the_trip_carries_what_was_loaded(float loaded, float ordered, float silver, float loads)
    {
        var mission = new Mission_data_sm { reward_softmoney = 100f, reward_blueprint = 3, percent_cargo = 1.5f };
        Loaded_share.Apply(mission, loaded, ordered, wagonLoad: 2f);
        Assert.Equal(silver, mission.reward_softmoney, 3);
        Assert.Equal(loads, mission.percent_cargo, 3);
        // Blueprints are whole and round down: half of 3 is 1.5, which pays 1.
        Assert.Equal((int)MathF.Floor(3 * MathF.Min(1f, loaded / ordered)), mission.reward_blueprint);
    }
}
