namespace Railhaul.Game.Map;

using System.Collections;
using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Physics;
using Railhaul.Engine.Sequences;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Stations;

/// <summary>
/// The route bar of the trip: its value follows the locomotive from the first station to the last, a flag
/// marks every intermediate station by mission kind, and a name panel opens while the train stands in a
/// station zone. Station positions count from the first station, which the generator puts at world x 0,
/// so the locomotive's world x is read directly as the bar's value.
/// </summary>
public sealed partial class Map_track_slider : Behaviour, IRouteProgressBar
{
    public Slider? slider;
    /// <summary>The bar's fill area; its width is the bar's length on screen.</summary>
    public UiRect? FillRect;
    /// <summary>The locomotive body, set once the train exists.</summary>
    public Transform? Train;
    /// <summary>Makes one flag under the given parent.</summary>
    public Func<UiRect, Map_slider_stantion>? stantion_image;
    public UiRect? parent_dots;

    public List<float> stantions = [];
    public List<Stantion_dist> stantions_data = [];
    public float dist_flag_off = -50f;
    public int NextStantion;
    public float StartPos;
    /// <summary>Refreshes per second; the interval is 1 / this in whole numbers, so 2 or more means every frame.</summary>
    public int countUpdate = 1;
    public float delta;

    SequenceHandle? refresh;

    /// <summary>The bar's maximum: the last station's position from the first.</summary>
    public float MaxValue => slider?.maxValue ?? 0f;

    /// <summary>Width of the fill area in canvas units (its laid-out width, or its own size before the first layout).</summary>
    public float BarWidth => FillRect is null ? 0f : FillRect.rectSize.X > 0 ? FillRect.rectSize.X : FillRect.sizeDelta.X;

    protected override void Start() => refresh = StartSequence(Refreshing());

    public void setSlider(float width, List<float> st, List<Stantion_data> st_datas)
    {
        Clear();
        StartPos = 0;
        delta = st.Count > 1 ? st[0] : 0f;
        stantions.AddRange(st.Select(x => x - delta));
        var length = width - delta;
        if (slider is not null)
        {
            slider.minValue = StartPos;
            slider.maxValue = length;
        }
        var transfer = TransferData.Instance;
        for (var a = 1; a < st.Count - 1; a++)
        {
            if (a >= st_datas.Count)
            {
                Log.Warning($"Полоса маршрута: нет данных станции {a}");
                break;
            }
            var flag = MakeFlag();
            if (flag is null) continue;
            flag.setFlag(FlagFor(st_datas[a], transfer));
            stantions_data.Add(new Stantion_dist { data = st_datas[a], dist = stantions[a], flag = flag });
            var place = flag.GetComponent<UiRect>();
            if (place is not null && length > 0)
                place.anchoredPosition = new Vector2(BarWidth * stantions[a] / length, place.anchoredPosition.Y);
        }
    }

    /// <summary>A second layout replaces the first rather than piling its stations and flags on top.</summary>
    void Clear()
    {
        foreach (var station in stantions_data)
            if (EngineObject.IsAlive(station.flag)) Runtime.DestroyImmediate(station.flag!.gameObject);
        stantions.Clear();
        stantions_data.Clear();
        NextStantion = 0;
    }

    /// <summary>The flag of a station: commercial or not at the main mission's pickup, the side mission's pickup wins.</summary>
    public static int FlagFor(Stantion_data station, TransferData? transfer)
    {
        var flag = Map_slider_stantion.None;
        // Catalogue stations count from 0; a record with no id never matches a cleared mission (start -1).
        if (transfer is null || station.id_data < 0) return flag;
        if (station.id_data == transfer.Mission_Data.start)
            flag = station.Comerce ? Map_slider_stantion.Comerce : Map_slider_stantion.NonComerce;
        if (transfer.AddMission_Data is { } add && station.id_data == add.start) flag = Map_slider_stantion.AddMission;
        return flag;
    }

    Map_slider_stantion? MakeFlag()
    {
        if (stantion_image is null || parent_dots is null)
        {
            Log.Warning("Полоса маршрута: нет шаблона флага");
            return null;
        }
        return stantion_image(parent_dots);
    }

    IEnumerator Refreshing()
    {
        if (countUpdate == 0)
        {
            Log.Warning("Полоса маршрута: countUpdate 0, обновление раз в секунду");
            countUpdate = 1;
        }
        while (true)
        {
            var interval = 1 / countUpdate;
            yield return interval > 0 ? Wait.Seconds(interval) : null;
            UpdateBar();
        }
    }

    /// <summary>One refresh: value, next station, flags passed, name panels.</summary>
    public void UpdateBar()
    {
        if (slider is null) return;
        if (EngineObject.IsAlive(Train)) slider.value = Train!.position.X;
        var value = slider.value;
        if (NextStantion < stantions.Count - 1 && value > stantions[NextStantion]) NextStantion++;
        updateFlags();
        if (isShow && MathF.Abs(TrainSpeedX()) < 1f) ShowPanels();
        else hidePanels();
    }

    public void updateFlags()
    {
        var value = slider?.value ?? 0f;
        foreach (var station in stantions_data)
            if (station.dist + dist_flag_off < value) station.flag?.setFlag(Map_slider_stantion.None);
    }

    float TrainSpeedX() =>
        EngineObject.IsAlive(Train) ? Train!.gameObject.GetComponent<Rigidbody2D>()?.velocity.X ?? 0f : 0f;

    protected override void OnDestroy() => StopSequence(refresh);
}
