/*
 * Fills the fixture's data manager with small hand-made catalogues and queries it for locomotives,
 * unlocks, region progress and the tutorial state. Lists are deliberately out of order or hold
 * duplicates, so that an answer taken from list position would fail.
 */
namespace Railhaul.Game.Tests.Records;

using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Tests.Fixtures;

public class DataManagerLookupTests
{
    [Fact]
    public void GetTrain_finds_by_id_data_not_by_index()
    {
        using var game = new GameFixture();
        // Ids and indexes disagree on purpose: id 0 sits at index 1, and id 3 does not exist and
        // gives null.
        game.Data.Trains = [Catalogue.Train(id: 5), Catalogue.Train(id: 0)];

        Assert.Same(game.Data.Trains[1], game.Data.GetTrain(0));
        Assert.Null(game.Data.GetTrain(3));
    }

    [Fact]
    public void getNextTrain_walks_the_unlock_order_past_open_and_premium_locomotives()
    {
        using var game = new GameFixture();
        var first = Catalogue.Train(id: 10, sorting: 0);
        var premium = Catalogue.Train(id: 11, sorting: 1);
        var third = Catalogue.Train(id: 12, sorting: 2);
        var second = Catalogue.Train(id: 13, sorting: 1);
        first.isOpen = true;
        premium.isDonut = true;
        game.Data.Trains = [third, premium, first, second];

        // First is open and premium is skipped, so the lowest remaining sorting wins: 13 with
        // sorting 1, before 12 with sorting 2, although 12 comes first in the list.
        Assert.Equal(13, game.Data.getNextTrain());

        second.isOpen = true;
        third.isOpen = true;
        // Premium is still closed but is no candidate, so nothing is left and the result is -1.
        Assert.Equal(-1, game.Data.getNextTrain());
    }

    [Fact]
    public void the_next_unlock_waits_until_the_best_open_regular_locomotive_is_fully_upgraded()
    {
        using var game = new GameFixture();
        var low = Catalogue.Train(id: 1, sorting: 0);
        var high = Catalogue.Train(id: 2, sorting: 5);
        var premium = Catalogue.Train(id: 3, sorting: 9);
        // The premium locomotive is open and has the highest sorting, so it would be the one
        // judged if premium ones counted.
        premium.isOpen = true;
        premium.isDonut = true;
        game.Data.Trains = [premium, high, low];

        // Nothing regular open: the lowest in the order is judged.
        Assert.False(game.Data.isAvaibleOpenNextTrain());
        low.MaxOut();
        Assert.True(game.Data.isAvaibleOpenNextTrain());

        high.isOpen = true;
        low.isOpen = true;
        // Opening high moves the judgement to it. It is not upgraded yet, so the answer falls back
        // to false although low is maxed out.
        Assert.False(game.Data.isAvaibleOpenNextTrain());
        high.MaxOut();
        Assert.True(game.Data.isAvaibleOpenNextTrain());
    }

    /// <summary>
    /// Listeners hear the requested id once per call, even when two locomotives match it or none
    /// does.
    /// </summary>
    [Fact]
    public void openTrain_opens_every_match_and_always_tells_the_garage()
    {
        using var game = new GameFixture();
        game.Data.Trains = [Catalogue.Train(id: 4), Catalogue.Train(id: 4), Catalogue.Train(id: 5)];
        var told = new List<int>();
        game.Data.onTrainAvaibleUpdate.AddListener(told.Add);

        game.Data.openTrain(4);
        game.Data.openTrain(99);

        Assert.Equal([true, true, false], game.Data.Trains.Select(t => t.isOpen));
        // Id 4 is told once despite its two matches, and 99 is told although nothing was opened.
        Assert.Equal([4, 99], told);
    }

    [Fact]
    public void region_progress_is_the_mean_of_its_stations()
    {
        using var game = new GameFixture();
        game.Data.Stantions =
        [
            new Stantion_data_sm { region = 1, progress = 10 },
            new Stantion_data_sm { region = 1, progress = 30 },
            new Stantion_data_sm { region = 2, progress = 90 },
        ];

        // (10 + 30) / 2 = 20; the 90 belongs to region 2 and must not leak in.
        Assert.Equal(20f, game.Data.getRegionProgress(1));
        // A region without stations gives 0 instead of a division by zero.
        Assert.Equal(0f, game.Data.getRegionProgress(7));
        Assert.Equal(2, game.Data.getCountStantionInRegion(1));
        // The 2 in this log text is the number of stations found in region 1, not a region's
        // number.
        Assert.Contains("В регионе 2 станций", game.LogTexts);
    }

    [Fact]
    public void isTutorial_reads_the_flag_until_the_guided_trip_is_done_in_the_run()
    {
        using var game = new GameFixture();
        Assert.False(game.Data.isTutorial());
        game.Data._isTutorial = true;
        // The stored key overrides the flag: the tutorial is on only while _isTutorial is true and
        // this value is 0.
        game.Data.Runtime.Prefs.SetInt(Data_manager.TutorialDoneKey, 0);
        Assert.True(game.Data.isTutorial());

        game.Data.Runtime.Prefs.SetInt(Data_manager.TutorialDoneKey, 1);
        Assert.False(game.Data.isTutorial());
    }
}
