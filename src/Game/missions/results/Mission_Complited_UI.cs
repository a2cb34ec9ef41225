namespace Railhaul.Game.Missions.Results;

using Railhaul.Game.Stations.Menu;
using System.Collections;
using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Sequences;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab.Instruments;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Services.Review;
using Railhaul.Game.Train;

/// <summary>
/// The trip's results at the destination: the run's quality from the speed samples with its graph, the train's
/// condition, the stations' and regions' build progress, the rewards credited at once (and once more for a
/// sponsor card), and the way on to the garage, the workshop or the map. Progress lives in
/// Mission_Complited_UI.Progress.cs, the money in .Rewards.cs, leaving in .Leave.cs.
/// </summary>
public partial class Mission_Complited_UI : Behaviour, ITrip_results
{
    /// <summary>The graph waits this long (real time: the station menu holds the game) so the panel is laid out first.</summary>
    public const float GraphDelay = 0.1f;

    /// <summary>The window itself: hidden until the train stands at the destination.</summary>
    public GameObject? panel;
    public SpeedLimiter? speedLimiter;

    public UiRect? panelGraph;
    public GraphRenderUI? graphTrain, graphRecomendation;
    /// <summary>The trimmed samples, (route x, km/h).</summary>
    public List<Vector2> statTrain = [], statRecomendation = [];
    public float lineWidth = 2f;
    public Color colorTrain = Color.white, colorRecomendation = Color.white;
    /// <summary>Route length trimmed from both ends of the graph: the run-in and the stop.</summary>
    public float cutDist = 50f;

    public Image? Heals_train_slider;
    public Text? Heals_train_text;
    public Image? TrainHealsSliderFill;
    public Color TrainHeals100Color = Color.white, TrainHeals0Color = Color.white;

    public Text? QualityRace_text;
    /// <summary>The quality as a number, beside its wording.</summary>
    public Text? QualityPercent_text;
    public Image? QualityRace_panel;
    public status_text[] statuses = [];
    /// <summary>Whether the wording takes the status colour; off when it sits on a badge that takes it instead.</summary>
    public bool statusTintsText = true;
    float QualityRace;
    Color statusColor = Color.white;

    public int tutorial_slide_id = 31;
    /// <summary>Raised with <see cref="tutorial_slide_id"/> when the panel opens; the tutorial listens.</summary>
    public readonly EventHook<int> missionComplete = new();

    TransferData? transferData;
    Data_manager? data;
    Train_controller? Train;
    bool filled;

    public float Quality => QualityRace;
    public bool IsShown => panel is { activeSelfFlag: true };

    /// <summary>The station menu's call once the train stands at the destination. Filled and credited once.</summary>
    public void ShowMenu()
    {
        panel?.SetActive(true);
        missionComplete.Invoke(tutorial_slide_id);
        if (filled) return;
        filled = true;
        Train = Train_controller.Instance;
        speedLimiter ??= SpeedLimiter.Instance;
        if (speedLimiter is { isInit: true }) DrawGraph();
        calcParams();
        if (data is not null)
        {
            data.Player.AvaibleFreeUpgrade = true;
            data.Player.AvaibleFreeStore = true;
            data.Player.Offer_blueprint += 1;
        }
        OfferDouble();
        Review.Instance?.ShowReviewWindow();
    }

    /// <summary>Copies of the limiter's samples, trimmed; the lines are drawn once the panel has been laid out.</summary>
    public void DrawGraph()
    {
        if (speedLimiter is null) return;
        // Copies: the limiter's own record of the run stays whole.
        statTrain = CutPath([.. speedLimiter.statTrain]);
        statRecomendation = CutPath([.. speedLimiter.statRecomendation]);
        StartSequence(DrawAfterLayout());
    }

    IEnumerator DrawAfterLayout()
    {
        yield return Wait.RealSeconds(GraphDelay);
        SetLines();
    }

    /// <summary>Hands both lines to their graphics; a line that spans nothing is drawn level (see <see cref="Graph_path.Level"/>).</summary>
    public void SetLines()
    {
        var train = Graph_path.Level([.. statTrain]);
        var limit = Graph_path.Level([.. statRecomendation]);
        var scale = Graph_scale.Fit(train, limit, GraphSize);
        if (graphTrain is not null)
        {
            graphTrain.color = colorTrain;
            graphTrain.setGraph(train, lineWidth, scale.kX, scale.kY, scale.offsetX, scale.offsetY);
        }
        if (graphRecomendation is not null)
        {
            graphRecomendation.color = colorRecomendation;
            graphRecomendation.setGraph(limit, lineWidth, scale.kX, scale.kY, scale.offsetX, scale.offsetY);
        }
    }

    public List<Vector2> CutPath(List<Vector2> points) => Graph_path.Cut(points, cutDist);

    /// <summary>The scale that fits both trimmed lines into the graph's rectangle.</summary>
    public Graph_scale CalcToScale()
    {
        var scale = Graph_scale.Fit(statTrain, statRecomendation, GraphSize);
        Log.Message("График: X " + scale.kX + " / " + scale.offsetX + ", Y " + scale.kY + " / " + scale.offsetY);
        return scale;
    }

    /// <summary>The graph's size in canvas units: as laid out, or as built before the first layout.</summary>
    Vector2 GraphSize => panelGraph switch
    {
        null => Vector2.Zero,
        { rectSize: { X: > 0, Y: > 0 } laid } => laid,
        { } rect => rect.sizeDelta,
    };

    public void setTextStatus(float percent, Text? text)
    {
        var (term, color) = status_text.Choose(statuses, percent);
        var wording = GameText.Localize(term, term);
        statusColor = color;
        if (text is not null)
        {
            text.text = wording;
            if (statusTintsText) text.color = color;
        }
        if (QualityRace_panel is not null) QualityRace_panel.color = color.WithAlpha(QualityRace_panel.color.a);
    }

    /// <summary>Everything the panel shows and credits, from the trip record and the samples.</summary>
    public void calcParams()
    {
        var binder = TD_cheker.Instance;
        transferData = binder?.transferData ?? TransferData.Instance;
        data = binder?.data ?? Data_manager.Instance;
        Log.Message("Итоги рейса: " + (transferData?.name ?? "нет записи рейса"));
        if (transferData is null || data is null)
        {
            Log.Error("Итоги рейса: нет записи рейса или данных игры");
            return;
        }
        ShowCondition();
        QualityRace = Run_quality.Percent(statTrain, statRecomendation);
        setTextStatus(QualityRace, QualityRace_text);
        if (QualityPercent_text is not null) QualityPercent_text.text = Whole(QualityRace) + "%";
        var progress = ShowProgress();
        ShowRewards();
        Results_report.Send(Runtime, transferData, Train, progress);
        // Paid: the side mission goes with this trip, so no later results can pay it again.
        transferData.AddMission_Data = null;
    }

    void ShowCondition()
    {
        if (!EngineObject.IsAlive(Train)) return;
        var h = Train_condition.Of(Train!);
        if (TrainHealsSliderFill is not null) TrainHealsSliderFill.color = Train_condition.Tint(h, TrainHeals0Color, TrainHeals100Color);
        if (Heals_train_slider is not null) Heals_train_slider.fillAmount = h;
        if (Heals_train_text is not null) Heals_train_text.text = OneDecimal(h * 100f) + "%";
    }
}
