/*
 * Checks the bar that shows the locomotive's progress, the flags of stations on the way and the
 * name panel of a station. BarRun builds a game scene with the bar, a trip record and a body that
 * tests place by hand. Missions are filled in before the stations are laid, since the layout
 * chooses the flags; the train is moved after that. A test then lets frames run to check the
 * update rate, or calls UpdateBar for one update at once.
 */
namespace Railhaul.Game.Tests.RouteBar;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Map;
using Railhaul.Game.Scenes;
using Railhaul.Game.Stations;
using Railhaul.Game.Tests.Fixtures;

public class RouteBarTests
{
    /// <summary>The real bar on a canvas, a trip record and a locomotive body to move by hand.</summary>
    sealed class BarRun : IDisposable
    {
        public GameFixture Game { get; } = new();
        public GameLoop Loop { get; }
        public Map_track_slider Bar { get; }
        public TransferData Transfer { get; }
        public Rigidbody2D Body { get; }

        public BarRun(int countUpdate = 1)
        {
            Loop = new GameLoop(Game.Runtime);
            Transfer = Game.Scene.Create("TransferData").AddComponent<TransferData>();
            // The bar is not handed the trip record, so each run has to put its own into this
            // static field before stations are laid.
            TransferData.Instance = Transfer;
            Bar = RouteBar_builder.Build(SceneKit.AddCanvas(Game.Scene));
            Bar.countUpdate = countUpdate;
            Body = Game.Scene.Create("Locomotive").AddComponent<Rigidbody2D>();
            Body.gravityScale = 0;
            Bar.Train = Body.transform;
        }

        /// <summary>Stations at these route x positions (the first is the start), named S0, S1...</summary>
        public void Lay(params float[] xs) => Bar.setSlider(xs[^1], [.. xs], Stations(xs.Length));

        public void TrainAt(float x, float speed = 0)
        {
            Body.transform.position = new Vector2(x, 0);
            Body.velocity = new Vector2(speed, 0);
        }

        public void Run(float seconds, float frame = 0.05f)
        {
            // The small tolerance absorbs rounding in the sum of frames, so 0.5 s at 0.05 makes
            // ten frames and not eleven.
            for (var t = 0f; t < seconds - 1e-4f; t += frame) Loop.Frame(frame);
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Ids start at 10, so S1 has id 11 and S2 has id 12; the mission starts set in the tests refer
    /// to these ids.
    /// </summary>
    static List<Stantion_data> Stations(int count) =>
        [.. Enumerable.Range(0, count).Select(i => new Stantion_data { name = "S" + i, id_data = 10 + i, num = i })];

    /// <summary>
    /// The commercial mark only decides which of two flags a main mission gets, so it has no effect
    /// where no mission starts.
    /// </summary>
    [Theory]
    // station, its commercial mark, main mission start, side mission start (-2: none) → flag
    [InlineData(11, true, 11, -2, Map_slider_stantion.Comerce)]
    [InlineData(11, false, 11, -2, Map_slider_stantion.NonComerce)]
    [InlineData(11, true, 5, 11, Map_slider_stantion.AddMission)]
    [InlineData(11, true, 11, 11, Map_slider_stantion.AddMission)]   // the side mission wins
    [InlineData(11, true, 5, 6, Map_slider_stantion.None)]
    [InlineData(-1, false, -1, -1, Map_slider_stantion.None)]       // a station without id never matches a cleared mission
    public void A_station_flag_follows_the_mission_that_starts_there(int station, bool comerce, int mainStart, int addStart, int flag)
    {
        var transfer = new TransferData();
        transfer.Mission_Data.start = mainStart;
        transfer.AddMission_Data = addStart == -2 ? null : new Mission_data_sm { start = addStart };

        Assert.Equal(flag, Map_track_slider.FlagFor(new Stantion_data { id_data = station, Comerce = comerce }, transfer));
    }

    [Fact]
    public void Laying_out_counts_from_the_first_station_and_flags_only_the_intermediate_ones()
    {
        using var run = new BarRun();
        run.Transfer.Mission_Data.start = 12;
        run.Transfer.AddMission_Data = new Mission_data_sm { start = 11 };

        // Route positions turn into distances from the first station: 800 - 300 = 500. The bar's
        // maximum is 1000, so that station's flag stands at half the track.
        run.Lay(300, 500, 800, 1300);

        Assert.Equal([0f, 200f, 500f, 1000f], run.Bar.stantions);
        Assert.Equal(1000f, run.Bar.MaxValue);
        Assert.Equal(["S1", "S2"], run.Bar.stantions_data.Select(s => s.data.name));
        Assert.Equal([200f, 500f], run.Bar.stantions_data.Select(s => s.dist));
        Assert.Equal([Map_slider_stantion.AddMission, Map_slider_stantion.NonComerce], run.Bar.stantions_data.Select(s => s.flag!.Shown));
        var width = RouteBar_builder.TrackLength;
        Assert.Equal([width * 0.2f, width * 0.5f], run.Bar.stantions_data.Select(s => s.flag!.GetComponent<Railhaul.Engine.UI.UiRect>()!.anchoredPosition.X));
    }

    /// <summary>
    /// The flags number two fewer than the stations, but not below none: five stations give 3 and a
    /// lone one gives 0. The search through the scene shows that there are no flag objects beyond
    /// the bar's own list.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 40, 900 }, 0)]
    [InlineData(new float[] { 0, 100, 200, 300, 400 }, 3)]
    [InlineData(new float[] { 250 }, 0)]
    public void Flags_number_the_stations_between_the_ends(float[] xs, int flags)
    {
        using var run = new BarRun();
        run.Lay(xs);
        Assert.Equal(flags, run.Bar.stantions_data.Count);
        Assert.Equal(flags, run.Game.Scene.Runtime.Scenes.FindObjectsOfType<Map_slider_stantion>().Count());
    }

    [Fact]
    public void A_second_layout_replaces_the_first()
    {
        using var run = new BarRun();
        // Three flags are made here; finding a single one later shows that the second layout
        // removed them.
        run.Lay(0, 100, 200, 300, 400);
        run.Lay(0, 500, 900);

        Assert.Equal([0f, 500f, 900f], run.Bar.stantions);
        Assert.Single(run.Game.Scene.Runtime.Scenes.FindObjectsOfType<Map_slider_stantion>());
    }

    [Theory]
    [InlineData(1, 0.5f, false)]
    [InlineData(1, 1.05f, true)]
    [InlineData(2, 0.15f, true)]   // 1 / 2 is 0 in whole numbers: every frame
    public void The_bar_follows_the_locomotive_at_its_update_rate(int countUpdate, float after, bool moved)
    {
        using var run = new BarRun(countUpdate);
        run.Lay(0, 500, 1000);
        run.TrainAt(120);

        run.Run(after);

        Assert.Equal(moved ? 120f : 0f, run.Bar.slider!.value);
    }

    /// <summary>
    /// The flag at 200 survives at 150 and is gone at 151, so the train must be past the mark, not
    /// on it. At 151 the next station is still 1: clearing a flag and moving on to the next station
    /// are separate events.
    /// </summary>
    [Theory]
    // locomotive x → next station index, flags still shown (stations at 200 and 500, cleared 50 before)
    [InlineData(0, 0, 2)]
    [InlineData(100, 1, 2)]   // the first station sits at 0, so the next one is soon the second
    [InlineData(150, 1, 2)]
    [InlineData(151, 1, 1)]
    [InlineData(440, 2, 1)]
    [InlineData(460, 2, 0)]
    [InlineData(999, 3, 0)]
    [InlineData(1200, 3, 0)]   // past the end the last station stays the next one
    public void Passing_clears_each_flag_fifty_units_early_and_moves_on_to_the_next_station(float x, int next, int flagsShown)
    {
        using var run = new BarRun();
        // Both intermediate stations need a mission, since a station without one has no flag to
        // clear.
        run.Transfer.Mission_Data.start = 11;
        run.Transfer.AddMission_Data = new Mission_data_sm { start = 12 };
        run.Lay(0, 200, 500, 1000);

        // The train comes up in four equal steps, for 440 at 110, 220, 330 and 440, and calling
        // UpdateBar directly avoids the wait of the update rate.
        foreach (var step in new[] { 0.25f, 0.5f, 0.75f, 1f }) { run.TrainAt(x * step); run.Bar.UpdateBar(); }

        Assert.Equal(next, run.Bar.NextStantion);
        Assert.Equal(flagsShown, run.Bar.stantions_data.Count(s => s.flag!.Shown != Map_slider_stantion.None));
    }

    /// <summary>
    /// The results match a half taken in whole numbers: 5 / 2 gives 2, so station 2 of 5 already
    /// opens to the left, as does station 1 of 3.
    /// </summary>
    [Theory]
    [InlineData(0, 4, false)]
    [InlineData(1, 4, false)]
    [InlineData(2, 4, true)]
    [InlineData(1, 5, false)]
    [InlineData(2, 5, true)]
    [InlineData(1, 3, true)]
    public void Stations_in_the_second_half_open_their_panel_to_the_left(int num, int count, bool left) =>
        Assert.Equal(left, Map_track_slider.OpensToLeft(num, count));

    [Theory]
    // station index in the zone, locomotive speed → panel shown (R right, L left, - none)
    [InlineData(1, 0f, "R")]
    [InlineData(2, 0.5f, "L")]
    [InlineData(1, 1f, "-")]       // rolling at 1 or more hides it
    [InlineData(1, -1.5f, "-")]
    [InlineData(3, 0f, "-")]       // the last station gets no panel
    public void The_name_panel_shows_while_standing_in_a_station_zone(int num, float speed, string shown)
    {
        using var run = new BarRun();
        run.Lay(0, 200, 500, 1000);
        run.TrainAt(run.Bar.stantions[num], speed);
        // Reports the station zone the train has entered; the panel is checked after the next
        // update, where the train's speed counts in either direction.
        run.Bar.showEnterStantionPanel(num, "Берёзовка");

        run.Bar.UpdateBar();

        var right = run.Bar.Enter_stantion_panel_toRight!.gameObject.activeSelfFlag;
        var left = run.Bar.Enter_stantion_panel_toLeft!.gameObject.activeSelfFlag;
        Assert.Equal(shown, right ? "R" : left ? "L" : "-");
        if (shown == "-") return;
        var text = shown == "R" ? run.Bar.NameStantion_toRight_text! : run.Bar.NameStantion_toLeft_text!;
        var panel = shown == "R" ? run.Bar.Enter_stantion_panel_toRight! : run.Bar.Enter_stantion_panel_toLeft!;
        Assert.Equal("БЕРЁЗОВКА", text.text);
        Assert.Equal(run.Bar.PanelX(run.Bar.stantions[num]), panel.anchoredPosition.X);
    }

    [Fact]
    public void Leaving_the_zone_hides_the_panel_at_once()
    {
        using var run = new BarRun();
        run.Lay(0, 200, 500, 1000);
        run.TrainAt(200);
        run.Bar.showEnterStantionPanel(1, "S1");
        run.Bar.UpdateBar();

        // No UpdateBar follows, so the panel must vanish within this call. Station 1 of 4 uses the
        // right-hand panel, which is why that one is checked.
        run.Bar.hideEnterStantionPanle();

        Assert.False(run.Bar.Enter_stantion_panel_toRight!.gameObject.activeSelfFlag);
        Assert.False(run.Bar.isShow);
    }
}
