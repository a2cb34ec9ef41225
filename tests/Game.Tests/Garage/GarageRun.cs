namespace Railhaul.Game.Tests.Garage;

using Railhaul.Engine.Services;
using Railhaul.Game.Core;
using Railhaul.Game.Garage;
using Railhaul.Game.Presentation.Sponsor;
using Railhaul.Game.Scenes;
using Railhaul.Game.Services.Ads;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Tests.Flow;

/// <summary>The wall clock of a test: it says what the test sets.</summary>
sealed class Test_clock(DateTime now) : IWallClock
{
    public DateTime UtcNow { get; set; } = now;
}

/// <summary>
/// The depot with the garage panel built over a catalogue whose ids are not their places, so an id used as an
/// index shows: by sorting_id the row is id 2, id 0, id 3, id 4 at places 1..4 (id 1, premium and locked, is left out).
/// </summary>
sealed class GarageRun : IDisposable
{
    public static readonly DateTime Start = new(2027, 1, 1, 12, 0, 0, 500, DateTimeKind.Utc);
    public const int Frame60 = 60;

    public TestRun Run { get; }
    public Test_clock Clock { get; }
    public Select_locomotive Garage { get; }
    public NewTrainTimer Timer => Garage.newTrainTimer!;
    public Offer_blueprint Offer => Run.Runtime.Scenes.FindObjectOfType<Offer_blueprint>()!;
    public Data_manager Data => Run.Data;
    public MemoryAnalytics Analytics => (MemoryAnalytics)Run.Runtime.Analytics;

    public GarageRun(IPreferences? prefs = null, DateTime? now = null, Action<Data_manager>? setUp = null)
    {
        Run = new TestRun(prefs ?? TestRun.DoneTutorial(), dm =>
        {
            TestRun.DefaultCatalogue(dm);
            dm.Trains.Clear();
            dm.Trains.AddRange([Train(0, 5, open: true), Train(1, 1, donut: true), Train(2, 3), Train(3, 6, open: true, donut: true), Train(4, 8)]);
            setUp?.Invoke(dm);
        });
        Clock = new Test_clock(now ?? Start);
        var scene = Run.Runtime.Scenes.ActiveScene;
        Garage = Garage_builder.Build(scene, SceneKit.AddCanvas(scene));
        Timer.clock = Clock;
        Run.Frames(2);
    }

    static Core.Records.Train_data_sm Train(int id, int sorting, bool open = false, bool donut = false)
    {
        var train = Catalogue.Train(id, sorting);
        train.isOpen = open;
        train.isDonut = donut;
        return train;
    }

    public void Seconds(float seconds) => Run.Frames((int)MathF.Ceiling(seconds * Frame60));

    /// <summary>Past the sponsor wrapper's first loads, so a rewarded card is ready.</summary>
    public GarageRun AdsReady()
    {
        Seconds(AdvertoBase.FirstLoadSeconds + 1);
        return this;
    }

    public void WatchCard()
    {
        var card = Run.Runtime.Scenes.FindObjectOfType<Sponsor_card>()!;
        Assert.True(card.IsShown);
        Seconds(Sponsor_card.RewardedSeconds + 0.1f);
        card.PressClose();
        Seconds(0.1f);
    }

    public int SelectedId => Garage.SelectedId;

    public IEnumerable<object?> Reported(string name) =>
        Analytics.Events.Where(e => e.Name == name).Select(e => e.Parameters.Values.FirstOrDefault());

    public string? StartedPlacement => Analytics.Events.LastOrDefault(e => e.Name == Game_events.VideoAdsStarted).Parameters?["placement"] as string;

    public void Dispose() => Run.Dispose();
}
