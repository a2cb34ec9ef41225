/*
 * Shares the mission's build progress between its pickup and destination stations, shows it on the
 * station and region bars, then credits it. calcParams calls ShowProgress once transferData and
 * data are known to be set, and passes the result on to the results report. The order inside
 * matters: ShowStation and ShowRegion read the saved progress as the "before" value, so they run
 * ahead of the addProgress calls. The small helpers at the end guard indexes and divisions and
 * format the percentages.
 */
namespace Railhaul.Game.Missions.Results;

using Railhaul.Game.Missions.Ui;
using System.Globalization;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;
using Railhaul.Game.Core.Records;

/// <summary>The build progress the trip brings its pickup and destination stations and their regions.</summary>
public partial class Mission_Complited_UI
{
    public Image? Stantion_build, Stantion2_build;
    public Text? Stantion_name, Stantion2_name;
    public SliderAdd? Stantion_progress_slider, Stantion2_progress_slider;

    public Image? Region_icon, Region2_icon;
    public Text? Region_name, Region2_name;
    public SliderAdd? Region_progress_slider, Region2_progress_slider;
    /// <summary>The hint that more progress opens a region; hidden once the bar is past it.</summary>
    public GameObject? Region_new_panel, Region2_new_panel;
    /// <summary>The second region's row; off when the trip stayed in one region.</summary>
    public GameObject? Region_go, Region2_go;
    /// <summary>Shown when this trip opened a new region.</summary>
    public GameObject? new_region_panel;

    /// <summary>The share of a region's bar past which the next region is open.</summary>
    public const float RegionOpensAt = 0.6f;

    /// <summary>What the trip added: each station's share, and each region's.</summary>
    public readonly record struct Trip_progress(int RegionA, float GainA, int RegionB, float GainB)
    {
        public bool OneRegion => RegionA == RegionB;
    }

    /// <summary>
    /// Returns null when the mission's stations can't be found; otherwise the region ids with the
    /// gain credited to each.
    /// </summary>
    Trip_progress? ShowProgress()
    {
        var mission = transferData!.Mission_Data;
        var stations = data!.Stantions;
        // An index such as -1 stops here, before anything is shown or credited; calcParams still
        // goes on to pay the rewards.
        if (!InRange(mission.start, stations.Count) || !InRange(mission.finish, stations.Count))
        {
            Log.Error("Итоги рейса: станций миссии нет в каталоге (" + mission.start + ", " + mission.finish + ")");
            return null;
        }
        var (a, b) = (stations[mission.start], stations[mission.finish]);
        var maxS = data.Table.maxStantionProgress;
        var maxR = data.Table.maxRegionProgress;
        Log.Message("Прогресс обеих станций " + mission.progress_stantion);
        // The split follows the room left: with a maximum of 100, stations at 80 and 95 have 20
        // and 5 left, so a progress of 10 becomes 8 and 2.
        var (gA, gB) = Progress_split.Split(mission.progress_stantion, a.progress, b.progress, maxS);

        ShowStation(a, gA, maxS, Stantion_name, Stantion_build, Stantion_progress_slider, OneDecimal);
        ShowStation(b, gB, maxS, Stantion2_name, Stantion2_build, Stantion2_progress_slider, Whole);

        // A region gains its station's share divided by the number of its stations: a gain of 8 in
        // a region of four adds 2. Max keeps an empty count from dividing by zero.
        var gR1 = gA / Math.Max(1, data.getCountStantionInRegion(a.region));
        var gR2 = gB / Math.Max(1, data.getCountStantionInRegion(b.region));
        var progress = new Trip_progress(a.region, gR1, b.region, gR2);
        ShowRegion(a.region, gR1, maxR, Region_name, Region_icon, Region_progress_slider, Region_new_panel);
        // A destination with no room gains nothing, so its region's row stays off even when it
        // differs from the first.
        var second = gR2 > 0 && !progress.OneRegion;
        Region2_go?.SetActive(second);
        if (second) ShowRegion(b.region, gR2, maxR, Region2_name, Region2_icon, Region2_progress_slider, Region2_new_panel);

        // Counted before OpenNextRegion runs, because a newly opened region is recognised only by
        // the rise in active ones.
        var opened = data.Regions.Count(r => r.isActive);
        Region(a.region)?.addProgress(gR1);
        Region(b.region)?.addProgress(gR2);
        data.OpenNextRegion();
        new_region_panel?.SetActive(data.Regions.Count(r => r.isActive) > opened);

        Log.Message("Прогресс начальной станций был" + a.progress);
        // Stations are credited last; adding their gains before ShowStation would count the gain
        // twice in the "after" text.
        a.addProgress(gA);
        Log.Message("Прогресс начальной станций стал" + a.progress);
        Log.Message("Прогресс конечной станций был" + b.progress);
        b.addProgress(gB);
        return progress;
    }

    void ShowStation(Stantion_data_sm station, float gain, float maxS, Text? name, Image? build, SliderAdd? bar, Func<float, string> before)
    {
        var title = station.getName().ToUpperInvariant();
        if (name is not null) name.text = title;
        // The bar gets fractions of the maximum and the texts get clamped values: 80 with a gain
        // of 8 out of 100 gives 0.8, 0.08 and "88.0%".
        bar?.setData(Share(station.progress, maxS), before(Math.Clamp(station.progress, 0, maxS)) + "%",
            Share(gain, maxS), OneDecimal(Math.Clamp(station.progress + gain, 0, maxS)) + "%");
        // Chosen from the progress before this trip's gain, so only a station already at the
        // maximum gets the normal picture.
        var picture = station.progress < maxS ? station.iconBuildBroken : station.iconBuildNormal;
        if (picture is null) Log.Message("Станция " + title + " не найдена картинка здания");
        else if (build is not null) build.sprite = picture;
    }

    void ShowRegion(int id, float gain, float maxR, Text? name, Image? icon, SliderAdd? bar, GameObject? hint)
    {
        var region = Region(id);
        var now = data!.getRegionProgress(id);
        if (name is not null) name.text = (region?.getName() ?? "").ToUpperInvariant();
        bar?.setData(Share(now, maxR), OneDecimal(Math.Clamp(now, 0, maxR)) + "%",
            Share(gain, maxR), OneDecimal(Math.Clamp(now + gain, 0, maxR)) + "%");
        if (region?.icon is { } picture && icon is not null) icon.sprite = picture;
        // At exactly 0.6 the hint still shows; without a bar the value counts as 0 and the hint
        // shows too.
        hint?.SetActive((bar?.After ?? 0f) <= RegionOpensAt);
    }

    /// <summary>
    /// Null for an unknown id, which callers take as an empty name, no icon and no credit.
    /// </summary>
    Region_data_sm? Region(int id) => InRange(id, data!.Regions.Count) ? data.Regions[id] : null;

    static bool InRange(int index, int count) => index >= 0 && index < count;

    /// <summary>
    /// A maximum of zero or less gives an empty bar instead of a division by zero.
    /// </summary>
    static float Share(float value, float max) => max > 0 ? value / max : 0f;

    /// <summary>
    /// Midpoints go to the even digit, so 0.25 reads "0.2"; the invariant culture keeps the point
    /// as separator in every language.
    /// </summary>
    static string OneDecimal(float value) =>
        MathF.Round(value, 1, MidpointRounding.ToEven).ToString("0.0", CultureInfo.InvariantCulture);

    static string Whole(float value) => ((int)Mathf.RoundToEven(value)).ToString(CultureInfo.InvariantCulture);
}
