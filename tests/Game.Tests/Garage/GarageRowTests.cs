/*
 * Drives the garage panel through a GarageRun, whose row reads id 2, 0, 3, 4 at indexes 0 to 3.
 * Ids, row indexes and places on the track are three different numbers here, and the checks are
 * chosen so that mixing them up fails. A fresh run has index 1 selected, which is id 0.
 */
namespace Railhaul.Game.Tests.Garage;

using Railhaul.Engine.UI;
using Railhaul.Game.Garage;

/// <summary>The row of locomotives: its order and gaps, stepping through it and what a selection shows.</summary>
public sealed class GarageRowTests
{
    [Fact]
    public void The_row_follows_sorting_id_leaves_out_locked_premium_locomotives_and_keeps_their_gaps()
    {
        using var run = new GarageRun();

        Assert.Equal([new(2, 1, false), new(0, 2, true), new(3, 3, true), new(4, 4, false)], run.Garage.slots);
        Assert.Equal([2, 0, 3, 4], run.Garage.trains_id);
        // Place 0 belongs to the locked premium id 1, so the first model stands one spacing in
        // rather than at zero. Closing the gap would shift the whole row left.
        var spacing = run.Garage.delta_X.X;
        Assert.Equal([spacing, 2 * spacing, 3 * spacing, 4 * spacing],
            run.Garage.trains.Select(t => t.GetComponent<UiRect>()!.anchoredPosition.X));
        Assert.Equal((0, 4), (run.Garage.LeftTrain, run.Garage.RightTrain));
    }

    [Fact]
    public void Locked_models_are_tinted_and_open_ones_keep_their_colour()
    {
        using var run = new GarageRun();

        var tints = run.Garage.trains.Select(t => t.GetComponent<Image>()!.color == run.Garage.NotAvailableColor);
        Assert.Equal([true, false, false, true], tints);
    }

    [Fact]
    public void The_garage_opens_on_the_trip_record_locomotive_and_stepping_wraps_both_ways()
    {
        using var run = new GarageRun();
        Assert.Equal(0, run.SelectedId);

        var seen = new List<int>();
        // From index 1 the three steps give ids 3 and 4, then wrap to 2; the two steps back wrap
        // to 4 and go on to 3.
        for (var i = 0; i < 3; i++) { run.Garage.Right(); seen.Add(run.SelectedId); }
        run.Garage.Left();
        seen.Add(run.SelectedId);
        run.Garage.Left();
        seen.Add(run.SelectedId);

        Assert.Equal([3, 4, 2, 4, 3], seen);
    }

    [Fact]
    public void A_selection_shows_the_name_the_level_text_and_the_locked_notice()
    {
        using var run = new GarageRun(setUp: dm => dm.Trains.ForEach(t => (t.name, t.level_text) = ("Loco " + t.id_data, "class " + t.id_data)));

        run.Garage.selectTrainId(4, false);
        Assert.Equal(("Loco 4", "class 4"), (run.Garage.nameTrain!.text, run.Garage.level_text!.text));
        Assert.True(run.Garage.Attention!.activeSelfFlag);

        run.Garage.selectTrainId(3, false);
        Assert.False(run.Garage.Attention.activeSelfFlag);
    }

    /// <summary>
    /// The guided trip puts the first place forward; once it is over in the same run, the garage must come back
    /// on the locomotive the player took, or the workshop shows the wrong one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(1, 2, 3)]
    public void A_run_that_began_in_the_guided_trip_selects_the_first_place_only_while_it_lasts(int done, int place, int id)
    {
        using var run = new GarageRun();
        run.Garage.selectTrainId(3, false);
        // The flag stays true in both cases, so only the stored key tells a trip still running
        // from one that is over: 0 selects index 0 (id 2), 1 keeps index 2 (id 3).
        run.Data._isTutorial = true;
        run.Run.Prefs.SetInt(Core.Data_manager.TutorialDoneKey, done);

        run.Garage.respawnTrains(-1, selectLast: true);

        Assert.Equal((place, id), (run.Garage.Selected, run.SelectedId));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(99)]
    public void A_selection_outside_the_row_or_an_unknown_id_changes_nothing(int bad)
    {
        using var run = new GarageRun();

        run.Garage.selectTrain(bad, false);
        // The ids tried are 99, 104 and 199, none of them in the catalogue, while selectTrain gets
        // indexes just below, just past and far past the four slots.
        run.Garage.selectTrainId(bad + 100, true);

        Assert.Equal((1, 0), (run.Garage.Selected, run.Run.Transfer.id_train));
    }

    [Fact]
    public void A_newly_opened_locomotive_rebuilds_the_row_with_it_open()
    {
        using var run = new GarageRun();

        run.Data.openTrain(2);

        Assert.Contains(new Garage_slot(2, 1, true), run.Garage.slots);
        // Four children mean the old models are already gone, with no frame run in between; a
        // rebuild that only added would leave eight.
        Assert.Equal(4, run.Garage.parent!.transform.Children.Count());
    }
}
