namespace Railhaul.Game.Tutorial;

using System.Collections;
using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Sequences;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab;
using Railhaul.Game.Core;
using Railhaul.Game.Presentation;

/// <summary>
/// One overlay panel of the guided trip. The controller opens it; while it is open it holds the game paused,
/// shows and hides its objects, blocks the other buttons if asked, and puts press detectors on what closes
/// it. Every way of closing it (a detector, a reported value, the next button) runs the one closing step.
/// </summary>
public sealed class TutorialSlide : Behaviour
{
    public int slide_id;
    public bool EnableButtonToEventOkGo;
    public List<GameObject> Event_ok_go = [];
    public List<GameObject> GOs_setInactive = [];
    public List<GameObject> GOs_setActive = [];
    public float time_to_open;
    public float time_to_close;
    public bool ShowByEvent;
    /// <summary>Every object of this kind in the scene closes the slide when pressed.</summary>
    public Type? TypeObject_for_event_ok;
    public float IntToFunc;
    public bool isMore, isLess;
    public bool TimeResume = true;
    public bool EndTutorial;
    public readonly List<TutorialEvent> events = [];
    public bool DisableAllButtons;
    public bool StopTrain;
    public FollowCamera? camera;
    public Vector2 offset;
    public bool SetNormalUIpositionAfterClose;
    public List<GameObject> objects_to_shift = [];
    public bool click = true;
    public Vector2 normal_offset;
    public readonly List<Button> Buttons = [];

    /// <summary>Names of the objects that close the slide, found when it opens (some are built after the scene).</summary>
    public List<string> Event_ok_go_names = [];
    /// <summary>Names of the objects hidden while the slide is open, found when it opens.</summary>
    public List<string> GOs_setInactive_names = [];
    /// <summary>The cab, for <see cref="SetNormalUIpositionAfterClose"/>.</summary>
    public UI_train_controller? cab;
    /// <summary>The friction factor the slide's route triggers set.</summary>
    public float frictionTrain;

    Action<int>? callback;
    SequenceHandle? search, closing;

    public bool IsOpen { get; private set; }
    public bool IsClosing => closing is { IsRunning: true };

    /// <summary>Opens the slide: shown, detectors set, game time held.</summary>
    public void Open(Action<int> onClosed)
    {
        gameObject.SetActive(true);
        IsOpen = true;
        setEvents(onClosed);
        Pause_holds.Of(Runtime).Hold(this);
    }

    /// <summary>Hides the slide; with <see cref="TimeResume"/> it lets go of its own hold on the pause, and only that.</summary>
    public void Hide()
    {
        IsOpen = false;
        gameObject.SetActive(false);
        if (TimeResume) ReleasePause();
    }

    public void ReleasePause() => Pause_holds.Of(Runtime).Release(this);

    public void Ok(int i)
    {
        if (IsOpen && MathF.Abs(i - IntToFunc) < 0.001f) Close();
    }

    public void Ok(float i)
    {
        if (!IsOpen) return;
        if (MathF.Abs(i - IntToFunc) < 0.001f || (isMore && i > IntToFunc) || (isLess && i < IntToFunc)) Close();
    }

    /// <summary>The closing step every way of closing runs: the delay, then the controller's callback.</summary>
    public void Close()
    {
        if (!IsOpen || IsClosing) return;
        closing = StartSequence(Closing());
    }

    IEnumerator Closing()
    {
        if (time_to_close != 0) yield return Wait.RealSeconds(time_to_close);
        callback?.Invoke(slide_id);
    }

    public void setEvents(Action<int> onClosed)
    {
        GOs_setInactive = [.. GOs_setInactive.Where(EngineObject.IsAlive).Union(Found(GOs_setInactive_names))];
        foreach (var go in GOs_setInactive) go.SetActive(false);
        foreach (var go in GOs_setActive) go.SetActive(true);
        if (camera is { IsDestroyed: false } cam)
        {
            normal_offset = cam.offset;
            cam.offset = offset;
        }
        foreach (var go in objects_to_shift) go.transform.localPosition += offset;

        if (DisableAllButtons) BlockOtherButtons();

        callback = onClosed;
        Log.Message("Установка событий на обьекты");
        if (TypeObject_for_event_ok is { } kind)
        {
            Log.Message("Ищем обьекты с нужныйм типом");
            search = StartSequence(SearchKind(kind));
        }

        Log.Message("Обьекты из списка");
        Event_ok_go = [.. Event_ok_go.Where(EngineObject.IsAlive).Union(Found(Event_ok_go_names))];
        foreach (var go in Event_ok_go)
        {
            if (!Detect(go)) continue;
            if (EnableButtonToEventOkGo && go.GetComponent<Button>() is { } button)
            {
                go.SetActive(true);
                button.interactable = true;
            }
        }
    }

    IEnumerable<GameObject> Found(IEnumerable<string> names) =>
        names.Select(n => Scene_lookup.Find(gameObject.scene, n)).OfType<GameObject>();

    void BlockOtherButtons()
    {
        Log.Message("Выключаем все лишние кнопки и запоминаем их");
        Buttons.Clear();
        var own = new HashSet<GameObject>(Event_ok_go.Where(EngineObject.IsAlive).Union(Found(Event_ok_go_names)));
        foreach (var button in gameObject.scene.FindComponents<Button>(includeInactive: true))
        {
            // The slides' own buttons (next, skip) and what closes this one stay usable: a side slide may open over it.
            if (!button.interactable || own.Contains(button.gameObject) || button.gameObject.GetComponentInParent<TutorialSlide>() is not null) continue;
            button.interactable = false;
            Buttons.Add(button);
        }
    }

    /// <summary>Looks for objects of the kind every 0.1 s of real time until some are found or the slide closes.</summary>
    IEnumerator SearchKind(Type kind)
    {
        while (IsOpen)
        {
            var found = Slide_kinds.Find(gameObject.scene, kind);
            if (found.Count > 0)
            {
                foreach (var go in found)
                {
                    if (!Detect(go)) continue;
                    // What closes the slide must stay usable, found late or not.
                    if (go.GetComponent<Button>() is { } button && Buttons.Remove(button)) button.interactable = true;
                }
                yield break;
            }
            yield return Wait.RealSeconds(0.1f);
        }
    }

    bool Detect(GameObject go)
    {
        if (go.IsDestroyed)
        {
            Log.Warning("Не удалось установить компонент");
            return false;
        }
        var detector = go.AddComponent<TutorialEvent>();
        detector.slide_id = slide_id;
        detector.click = click;
        detector.onClick.AddListener(_ => Close());
        detector.Listen();
        events.Add(detector);
        return true;
    }

    public void removeEvents()
    {
        StopSequence(search);
        search = null;
        if (camera is { IsDestroyed: false } cam) cam.offset = normal_offset;
        foreach (var go in objects_to_shift) go.transform.localPosition -= offset;

        if (DisableAllButtons)
            foreach (var button in Buttons.Where(b => !b.IsDestroyed)) button.interactable = true;
        Buttons.Clear();

        Log.Message("Удаление событий с обьектов");
        foreach (var detector in events.Where(d => !d.IsDestroyed))
        {
            if (EnableButtonToEventOkGo && detector.GetComponent<Button>() is { } button) button.interactable = false;
            Destroy(detector);
        }
        foreach (var trigger in gameObject.scene.FindComponents<TutorialTrigger>(includeInactive: true).Where(t => t.Slide_id == slide_id))
            Destroy(trigger);
        events.Clear();
        callback = null;

        // Whatever way the slide closed, what it hid comes back and what it showed goes.
        foreach (var go in GOs_setInactive.Where(EngineObject.IsAlive)) go.SetActive(true);
        foreach (var go in GOs_setActive.Where(EngineObject.IsAlive)) go.SetActive(false);

        if (SetNormalUIpositionAfterClose && cab is { IsDestroyed: false }) cab.setNormalPosition(false);
    }
}
