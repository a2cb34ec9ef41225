namespace Railhaul.Game.Tutorial;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Game.Cab;
using Railhaul.Game.Cab.Pause;
using Railhaul.Game.Missions;
using Railhaul.Game.Missions.Results;
using Railhaul.Game.Scenes;
using Railhaul.Game.Train.Tow;

/// <summary>
/// Puts the guided trip into a built scene: its own canvas over the scene's, the controller, one slide per
/// entry of this scene, and the wiring of the events the slides wait for (cab reports, route markers, the tow,
/// the results, the first overheat).
/// </summary>
public static class Tutorial_installer
{
    /// <summary>Over the results (30), under the sponsor card.</summary>
    public const int CanvasOrder = 40;

    public static TutorialController? Install(Scene scene, IReadOnlyList<Slide_entry> entries)
    {
        var mine = entries.Where(e => e.scene == scene.name).ToList();
        if (mine.Count == 0) return null;
        var canvas = SceneKit.AddCanvas(scene, CanvasOrder);
        canvas.name = "Tutorial canvas";
        var controller = scene.Create("TutorialController").AddComponent<TutorialController>();
        controller.mission_List = scene.FindComponents<Mission_list>().FirstOrDefault();
        var cab = scene.FindComponents<UI_train_controller>(includeInactive: true).FirstOrDefault();

        foreach (var entry in mine)
        {
            var slide = Slide_builder.Build(canvas, entry, controller);
            Configure(slide, entry, cab);
            controller.slides.Add(slide);
        }
        WireEvents(scene, controller, mine);
        // A slide that stops the trip to teach a control takes that control's key as well as the pointer.
        foreach (var keys in scene.FindComponents<Cab_keys>(includeInactive: true))
            keys.keysWhileStopped = () => controller.OpenSlide is not null && gameplay_pause.Instance is not { isPaused: true };
        return controller;
    }

    static void Configure(TutorialSlide slide, Slide_entry entry, UI_train_controller? cab)
    {
        slide.slide_id = entry.id;
        slide.Event_ok_go_names = [.. entry.close_on];
        slide.GOs_setInactive_names = [.. entry.hide];
        slide.TypeObject_for_event_ok = Slide_kinds.Of(entry.close_on_kind);
        slide.IntToFunc = entry.value;
        slide.isMore = entry.more;
        slide.isLess = entry.less;
        slide.ShowByEvent = entry.show_on is not null;
        slide.StopTrain = entry.stop_train;
        slide.frictionTrain = entry.friction;
        slide.time_to_open = entry.time_to_open;
        slide.time_to_close = entry.time_to_close;
        slide.DisableAllButtons = entry.block_others;
        slide.EndTutorial = entry.end;
        slide.SetNormalUIpositionAfterClose = entry.reset_cab;
        slide.cab = cab;
        if (entry.report is { } report && (cab is null || !Slide_reports.Wire(cab, report, slide)))
            Log.Warning($"Слайд {entry.id}: в сцене нет органа управления «{report}»");
    }

    static void WireEvents(Scene scene, TutorialController controller, List<Slide_entry> entries)
    {
        var markers = entries.Where(e => Slide_events.MarkerOf(e.show_on) is not null).ToList();
        if (markers.Count > 0)
        {
            var watch = scene.Create("Tutorial markers").AddComponent<Marker_triggers>();
            watch.controller = controller;
            foreach (var entry in markers) watch.slides[Slide_events.MarkerOf(entry.show_on)!.Value] = (entry.id, entry.friction);
        }
        foreach (var entry in entries)
            switch (entry.show_on)
            {
                case Slide_events.Tow:
                    foreach (var tow in scene.FindComponents<TowTrain>(includeInactive: true))
                    {
                        tow.tutorialController = controller;
                        tow.TutorialSlideId = entry.id;
                    }
                    break;
                case Slide_events.Results:
                    // The panel opening is the event; which slide it opens is the slide file's business.
                    var id = entry.id;
                    foreach (var results in scene.FindComponents<Mission_Complited_UI>(includeInactive: true))
                        results.missionComplete.AddListener(_ => controller.SlideShow(id));
                    break;
                case Slide_events.Overheat:
                    var overheat = scene.Create("Tutorial overheat").AddComponent<Overheat_watch>();
                    overheat.controller = controller;
                    overheat.slide_id = entry.id;
                    break;
            }
    }
}
