namespace Railhaul.Autoplay;

using Railhaul.Engine.Input;
using Railhaul.Game.Cab;
using Railhaul.Game.Train;

/// <summary>
/// One frame of the trip seen from the cab: the windows that ask something answered (the tow, the loading notice,
/// the arrival), else the driver's decision a few times a second. A train that stands still under the driver's
/// hand for long has the tow called from the pause window, as a stranded player would.
/// </summary>
public sealed class TripDrive(Hands hands, CabDriver driver)
{
    const int FramesPerDecision = 6;
    /// <summary>Frames the tow's call button may stay off (its sponsor card still loading) before "Not now".</summary>
    const int TowButtonPatience = 600;
    /// <summary>Frames of standing still, lever forward, before the player gives up and calls the tow.</summary>
    const int StrandedFrames = 60 * 30;
    int frame, towButtonWait, standing;

    public int TowsCalled { get; private set; }

    /// <summary>True once the results card is up.</summary>
    public bool ResultsShown => Visible("Reward2x") || Visible("Map") && Visible("Workshop");

    bool Visible(string name) => hands.Find(name) is { activeInHierarchy: true };

    public void Step()
    {
        if (Visible("TowWindow"))
        {
            AnswerTow();
            return;
        }
        towButtonWait = 0;
        if (Visible("LoadingNotice") && hands.Click("LoadingNotice/Window/Ok")) return;
        if (Visible("TripEnd") && hands.Click("TripEnd/Window/Ok")) return;
        if (UI_train_controller.Instance is { IsDestroyed: false, Train: { IsDestroyed: false } train } cab)
        {
            var view = new CabView(cab, train);
            if (Stranded(view))
            {
                standing = 0;
                hands.Tap(Key.Escape);
                if (!hands.Click("PauseWindow/Window/CallTow")) hands.Tap(Key.Escape);
                return;
            }
            if (++frame % FramesPerDecision == 0 && driver.Decide(view) is { } key)
            {
                hands.Tap(key);
                return;
            }
        }
        hands.Frames(1);
    }

    void AnswerTow()
    {
        if (hands.Click("TowWindow/Window/TutorialAccept") || hands.Click("TowWindow/Window/Accept"))
        {
            TowsCalled++;
            return;
        }
        if (++towButtonWait < TowButtonPatience) hands.Frames(1);
        else hands.Click("TowWindow/Window/Close");
    }

    /// <summary>Counted per frame of the driver's own: standing still with the lever pushed forward.</summary>
    bool Stranded(CabView cab)
    {
        var trying = !cab.OnAutopilot && cab.ControlsShown && cab.Lever > 0.5f && cab.SpeedKmh < 0.5f;
        standing = trying ? standing + 1 : 0;
        return standing > StrandedFrames;
    }
}
