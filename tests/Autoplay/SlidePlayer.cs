namespace Railhaul.Autoplay;

using Railhaul.Engine.Core;
using Railhaul.Engine.Input;
using Railhaul.Engine.UI;
using Railhaul.Game.Cab;
using Railhaul.Game.Depot;
using Railhaul.Game.Train;
using Railhaul.Game.Tutorial;

/// <summary>
/// Answers the open slide of the guided trip as a reader does: works the control its frame is round when it asks
/// for it, presses what it says to press, else its next button. A slide that does not give way after many tries
/// is skipped, as a stuck player would.
/// </summary>
public sealed class SlidePlayer(Hands hands)
{
    const int TriesBeforeSkip = 40;
    int tries, lastSlide = int.MinValue;

    /// <summary>Up the screen, in pixels: every other try the other way, in case the screen's y runs up.</summary>
    System.Numerics.Vector2 Upwards => new(0, tries % 2 == 1 ? -1 : 1);

    public int SlidesAnswered { get; private set; }
    public bool SkippedOne { get; private set; }

    public TutorialSlide? Open => TutorialController.Of(hands.Scene)?.OpenSlide;

    /// <summary>Does one thing for the open slide; false when none is open.</summary>
    public bool Answer()
    {
        var slide = Open;
        if (slide is null) return false;
        if (slide.IsClosing) { hands.Frames(1); return true; }
        if (slide.slide_id != lastSlide) { lastSlide = slide.slide_id; tries = 0; SlidesAnswered++; }
        if (++tries > TriesBeforeSkip)
        {
            SkippedOne = true;
            hands.Click(slide.gameObject.transform.Find("Skip")?.gameObject);
            return true;
        }
        if (!Act(slide)) hands.Frames(1);
        hands.Frames(2);
        return true;
    }

    bool Act(TutorialSlide slide)
    {
        var next = slide.gameObject.transform.Find("Next")?.gameObject;
        var framed = slide.GOs_setActive.Select(g => g.GetComponent<Highlight_frame>()?.target).FirstOrDefault(t => t is not null);
        var cab = UI_train_controller.Instance;
        switch (framed)
        {
            // The slides stop the clock, and a stopped trip takes no keys: the pointer works the controls.
            // Already forward and still asked: back to the middle, so the next push is the one it hears.
            case "TransmissionPanel" when cab?.transmission_Toggle is { } reverser:
                return hands.Drag(reverser.gameObject, Upwards * (reverser.currentTrans < Transmission_toggle.Forward ? 90 : -90));
            case "ForcePanel" when next is null && cab?.force_slider is { } lever:
                return hands.Drag(lever.gameObject, Upwards * 60);
            case "ValvePanel/Water" when cab?.water_slider is { } water && Wants(slide, water.Opening):
                return hands.Click(water.gameObject) || hands.Press(water.gameObject);
            case "ValvePanel/Sand" when cab?.sand_slider is { } sand && Wants(slide, sand.Opening):
                return hands.Click(sand.gameObject) || hands.Press(sand.gameObject);
        }
        if (slide.TypeObject_for_event_ok is { } kind && (next is null || kind == typeof(item_detail_upgrade))
            && Slide_kinds.Find(hands.Scene, kind).FirstOrDefault() is { } row && hands.Click(row))
            return true;
        foreach (var name in slide.Event_ok_go_names)
            if (hands.Click(name)) return true;
        return hands.Click(next);
    }

    /// <summary>The valve is not yet where the slide asks for it.</summary>
    static bool Wants(TutorialSlide slide, float opening) =>
        (slide.isMore && opening < slide.IntToFunc) || (slide.isLess && opening > slide.IntToFunc);
}
