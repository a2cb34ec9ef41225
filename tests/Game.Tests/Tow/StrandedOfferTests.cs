/*
 * Puts the train into states that keep it from going on and checks when the tow window opens
 * unasked. Strand sets the state directly instead of waiting for wear or consumption, and the
 * tests then run frames and watch isWindowShown.
 */
namespace Railhaul.Game.Tests.Tow;

using Railhaul.Game.Train;

/// <summary>The tow window offered by itself when the train cannot go on, once per stranding.</summary>
public sealed class StrandedOfferTests
{
    /// <summary>
    /// These strings must match the cases in Strand; an unknown one changes nothing there, and the
    /// test then fails for want of an offer.
    /// </summary>
    public static TheoryData<string> Strandings => ["engine burst", "water empty", "fuel empty", "wheels broken", "stalled"];

    static void Strand(TowRun run, string how)
    {
        var train = run.Train;
        switch (how)
        {
            case "engine burst": train.engine.heals = 0; break;
            case "water empty": train.water.currentWater = 0; break;
            case "fuel empty": train.fuel.currentFuel = 0; break;
            case "wheels broken": foreach (var wheel in train.wheels.wheels) wheel.heals = 0; break;
            case "stalled":
                // Full power forward against a train held still.
                run.Game.Drive(1f);
                // Static bodies do not answer to forces, so the train stands while the power stays
                // at full. The wagons are pinned along with the locomotive.
                foreach (var body in new[] { train.Train_rb! }.Concat(train.TrainCars.Select(w => w.rb!)))
                    body.bodyType = Railhaul.Engine.Physics.RigidbodyType2D.Static;
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Strandings))]
    public void A_stranded_train_is_offered_a_tow_once(string how)
    {
        using var run = new TowRun();
        run.Game.Run(1f);
        Assert.False(run.Tow.isWindowShown);

        Strand(run, how);
        Assert.True(run.RunUntil(() => run.Tow.isWindowShown, 10f), "no offer for " + how);
        run.Tow.CloseWindow();
        // Seven seconds is as long as a stall may take to be offered in the next test, so a
        // repeated offer has time to show.
        run.Game.Run(7f);
        Assert.False(run.Tow.isWindowShown, "offered again for the same stranding: " + how);
    }

    [Fact]
    public void Standing_under_full_power_is_a_stranding_only_after_a_few_seconds()
    {
        using var run = new TowRun();
        Strand(run, "stalled");
        run.Game.Run(3f);
        Assert.False(run.Tow.isWindowShown);
        // Added to the three seconds above, this puts the offer between three and seven seconds of
        // standing.
        Assert.True(run.RunUntil(() => run.Tow.isWindowShown, 4f));
    }

    [Fact]
    public void No_offer_while_a_tow_is_coming_or_pulling()
    {
        using var run = new TowRun();
        run.Tow.CallTowTrain();
        // A burst engine brings the offer by itself in the first test; here the call made just
        // before must hold it back.
        run.Train.engine.heals = 0;
        Assert.True(run.RunUntil(() => run.Tow.isCoupled, 90f));
        Assert.False(run.Tow.isWindowShown);
        run.Game.Run(6f);
        Assert.False(run.Tow.isWindowShown);
    }
}
