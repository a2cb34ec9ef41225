namespace Railhaul.Game.Tutorial;

using System.Collections;
using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Sequences;
using Railhaul.Game.Core;
using Railhaul.Game.Missions;
using Railhaul.Game.Services.Ads;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Tow;

/// <summary>
/// The guided trip in one scene: opens the slide expected next ("tutorial_slide" + 1) at once or when its event
/// comes, records each finished one, and ends the tutorial with the slide marked as the end. Side slides
/// (negative ids) open on their events at any time and leave the progress alone.
/// </summary>
public sealed class TutorialController : Behaviour, ITowTutorial
{
    /// <summary>Metres ahead of the train where a slide that stops it brings it to rest.</summary>
    public const float StopAhead = 35f;

    public List<TutorialSlide> slides = [];
    public int current_slide_id;
    public bool isTutorialIsDone;
    public Mission_list? mission_List;

    /// <summary>A closed slide that keeps the game paused (no <c>TimeResume</c>) until the next one opens.</summary>
    TutorialSlide? lingering;

    public static TutorialController? Of(Scene scene) => scene.FindComponents<TutorialController>().FirstOrDefault();

    /// <summary>The slide open now, if any.</summary>
    public TutorialSlide? OpenSlide => slides.FirstOrDefault(s => s.IsOpen);

    protected override void Start()
    {
        isTutorialIsDone = Runtime.Prefs.GetInt(PrefKeys.TutorialDone, 0) == 1;
        if (isTutorialIsDone) return;
        if (slides.Count == 0) slides = [.. gameObject.scene.FindComponents<TutorialSlide>(includeInactive: true)];
        ShowNextSlide();
    }

    public static int ReportedId(int id) => id >= 0 ? id + 1 : id;

    public void ShowNextSlide()
    {
        current_slide_id = Runtime.Prefs.GetInt(PrefKeys.TutorialSlide, -1) + 1;
        if (Runtime.Prefs.GetInt(PrefKeys.TutorialDone, 0) == 1) return;
        foreach (var slide in slides.Where(s => s.slide_id == current_slide_id).ToArray())
        {
            if (!slide.ShowByEvent) SlideShow_2(slide);
            else
                foreach (var trigger in gameObject.scene.FindComponents<TutorialTrigger>(includeInactive: true))
                    Arm(trigger);
        }
    }

    /// <summary>A trigger made after the slide's turn came (the route is laid after the scene starts) is armed as it appears.</summary>
    public void Arm(TutorialTrigger trigger)
    {
        if (isTutorialIsDone || trigger.active || trigger.Slide_id != current_slide_id) return;
        trigger.active = true;
        trigger.Event.AddListener(SlideShow);
    }

    public void ShowSlide(int slideId) => SlideShow(slideId);

    public void SlideShow(int slide_id)
    {
        if (isTutorialIsDone) return;
        Log.Message("Запрос на показ слайда " + slide_id);
        if (slide_id == 0) return;
        if (slide_id > 0 && slide_id != current_slide_id) return;
        foreach (var slide in slides.Where(s => s.slide_id == slide_id && !s.IsOpen).ToArray())
        {
            Log.Message("Показ слайда " + slide_id);
            if (slide.StopTrain && Train_controller.Instance is { IsDestroyed: false } train)
                train.StopInPosition(train.transform.position + new Vector2(StopAhead, 0), () => SlideShow_2(slide), true);
            else SlideShow_2(slide);
        }
    }

    public void SlideShow_2(TutorialSlide slide)
    {
        if (isTutorialIsDone) return;
        StartSequence(Opening(slide));
    }

    IEnumerator Opening(TutorialSlide slide)
    {
        if (slide.time_to_open != 0) yield return Wait.RealSeconds(slide.time_to_open);
        if (isTutorialIsDone || slide.IsOpen) yield break;
        slide.Open(SlideOk);
        lingering?.ReleasePause();
        lingering = null;
        Report("step_start", slide.slide_id);
    }

    public void SlideOk(int slide_id)
    {
        if (slide_id == 0 && AdvertoBase.Instance is { IsDestroyed: false } ads) ads.sponsors?.SetConsent(true);
        var slide = slides.FirstOrDefault(s => s.slide_id == slide_id && s.IsOpen) ?? slides.FirstOrDefault(s => s.slide_id == slide_id);
        if (slide is null) return;
        Report("step_finish", slide_id);
        slide.Hide();
        if (!slide.TimeResume) lingering = slide;
        if (slide_id >= 0) Runtime.Prefs.SetInt(PrefKeys.TutorialSlide, slide_id);
        slide.removeEvents();
        if (slide.EndTutorial)
        {
            switchTutorDone(1);
            mission_List?.RefrashMissions();
            return;
        }
        if (slide.StopTrain && Train_controller.Instance is { IsDestroyed: false } train) train.autoPilot = false;
        if (slide_id >= 0) ShowNextSlide();
    }

    /// <summary>1 finishes the tutorial, 0 reopens it, a negative value toggles.</summary>
    public void switchTutorDone(int t)
    {
        isTutorialIsDone = t < 0 ? !isTutorialIsDone : t == 1;
        Runtime.Prefs.SetInt(PrefKeys.TutorialDone, isTutorialIsDone ? 1 : 0);
        if (AdvertoBase.Instance is { IsDestroyed: false } ads) ads.isTutor = !isTutorialIsDone;
    }

    /// <summary>The player leaves the guided trip: whatever is open closes and the tutorial is over.</summary>
    public void SkipTutorial()
    {
        Log.Message("Обучение пропущено");
        StopAllSequences();
        foreach (var slide in slides.Where(s => s.IsOpen || s.IsClosing))
        {
            slide.Hide();
            slide.ReleasePause();
            slide.removeEvents();
        }
        lingering?.ReleasePause();
        lingering = null;
        if (Train_controller.Instance is { IsDestroyed: false, autoPilot: true } train && slides.Any(s => s.StopTrain)) train.autoPilot = false;
        switchTutorDone(1);
        mission_List?.RefrashMissions();
    }

    void Report(string step, int slide_id)
    {
        Runtime.Analytics.Report(Game_events.Tutorial, new Dictionary<string, object?> { [step] = ReportedId(slide_id) });
        Runtime.Analytics.Flush();
    }
}
