/*
 * Builds one garage model per real locomotive template, runs 100 frames and shows that nothing
 * moves them. Positions are taken before the frames and compared after, while the bodies and
 * controllers are checked to be switched off.
 */
namespace Railhaul.Game.Tests.Garage;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Game.Garage;
using Railhaul.Game.Presentation.Vehicles;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Templates;
using Railhaul.Game.Tests.Fixtures;

/// <summary>The garage's world models stand still: built from the real templates, nothing of them is simulated.</summary>
public sealed class GarageModelTests
{
    [Fact]
    public void Every_template_stands_as_an_inert_model_where_its_slot_puts_it()
    {
        using var f = new GameFixture();
        f.Data.Trains.AddRange(LocomotiveTemplates.Templates.Select((t, i) => Catalogue.Train(t.Id, i)));
        LocomotiveTemplates.AttachTo(f.Data, new VehicleArt());
        var make = Garage_models.Factory(f.Scene, new Vector2(0, 2), new Vector2(30, 0));

        // ToList builds the row once; left lazy, the query would create a new set of models on
        // every pass over it.
        var models = Garage_order.Slots(f.Data.Trains).Select(slot => make(f.Scene.Create("Row"), slot, f.Data.GetTrain(slot.id))).ToList();
        var before = models.Select(m => m.transform.position).ToList();
        new GameLoop(f.Runtime).Frames(100);

        Assert.All(models, m =>
        {
            // Passing true takes in inactive children as well, so a body on a switched-off part is
            // checked too.
            Assert.All(m.GetComponentsInChildren<Rigidbody2D>(true), b => Assert.False(b.simulated));
            Assert.False(m.GetComponentInChildren<Train_controller>(true)!.enabled);
        });
        Assert.Equal(before, models.Select(m => m.transform.position));
        Assert.True(models[^1].transform.position.X > models[0].transform.position.X);
    }
}
