/*
 * Checks that the garage passes locomotives on by catalogue id and opens them only when it may.
 * GarageRun supplies the garage and its timer; the tests select or open a locomotive, then read
 * the id from the trip record or the selection. StartTimer must run before an opening, as the gold
 * path does nothing without a running wait.
 */
namespace Railhaul.Game.Tests.Garage;

using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;

/// <summary>Catalogue ids and row indexes differ here, so a mix-up between them shows.</summary>
public sealed class GarageMendsTests
{
    [Fact]
    public void Going_to_the_map_takes_the_selected_locomotive_by_its_catalogue_id()
    {
        using var run = new GarageRun();
        run.Garage.selectTrainId(3, false);

        Assert.True(run.Garage.goToMap());

        Assert.Equal(3, run.Run.Transfer.id_train);
        Assert.Equal(Scene_names.scene_map, run.Run.Transfer.scene);
    }

    [Fact]
    public void A_locked_locomotive_is_never_taken_on_a_trip()
    {
        using var run = new GarageRun();
        run.Garage.selectTrainId(2, false);

        Assert.False(run.Garage.goToMap());

        // The refused trip leaves the trip record at id 0 and the scene unchanged.
        Assert.Equal(0, run.Run.Transfer.id_train);
        Assert.Equal("Menu", run.Run.ActiveScene);
    }

    [Fact]
    public void Opening_at_once_selects_the_opened_locomotive_by_its_id()
    {
        using var run = new GarageRun();
        run.Timer.StartTimer();

        run.Timer.openTrainNow();

        Assert.Equal(2, run.SelectedId);
        Assert.Equal(2, run.Run.Transfer.id_train);
    }

    /// <summary>
    /// Columns are the name, whether a wait runs, whether a locked locomotive is left, the gold
    /// held, and whether one opens. The price is 50, so 49 is one short.
    /// </summary>
    public static TheoryData<string, bool, bool, float, bool> GoldCases => new()
    {
        { "wait running, enough gold", true, true, 60, true },
        { "no wait", false, true, 60, false },
        { "not enough gold", true, true, 49, false },
        { "nothing left to open", true, false, 60, false },
    };

    [Theory]
    [MemberData(nameof(GoldCases))]
    public void Gold_is_taken_only_when_a_wait_runs_and_a_locomotive_really_opens(string name, bool wait, bool somethingToOpen, float gold, bool opens)
    {
        using var run = new GarageRun();
        if (wait) run.Timer.StartTimer();
        // Done after the timer starts, so the wait is still running when nothing is left to open.
        if (!somethingToOpen) run.Data.Trains.ForEach(t => t.isOpen = true);
        run.Data.Player.safeGold = gold;

        run.Timer.goldOpenTrain();

        // A success takes 60 down to 10; a refusal must leave the gold untouched.
        Assert.True((opens ? gold - 50 : gold) == run.Data.Player.safeGold, name);
        Assert.Equal(opens, run.Reported(Game_events.SkinUnlock).Any());
    }
}
