namespace Railhaul.Autoplay;

using Railhaul.Game.Cab;
using Railhaul.Game.Train;

/// <summary>
/// One frame of the trip seen from the cab: the windows that ask something answered (the tow, the loading notice,
/// the arrival), else the driver's decision a few times a second.
/// </summary>
public sealed class TripDrive(Hands hands, CabDriver driver)
{
    const int FramesPerDecision = 6;
    int frame;

    public int TowsCalled { get; private set; }

    /// <summary>True once the results card is up.</summary>
    public bool ResultsShown => Visible("Reward2x") || Visible("Map") && Visible("Workshop");

    bool Visible(string name) => hands.Find(name) is { activeInHierarchy: true };

    public void Step()
    {
        if (Visible("TowWindow"))
        {
            if (hands.Click("TowWindow/Window/TutorialAccept") || hands.Click("TowWindow/Window/Accept")) TowsCalled++;
            else hands.Click("TowWindow/Window/Close");
            return;
        }
        if (Visible("LoadingNotice") && hands.Click("LoadingNotice/Window/Ok")) return;
        if (Visible("TripEnd") && hands.Click("TripEnd/Window/Ok")) return;
        if (++frame % FramesPerDecision == 0
            && UI_train_controller.Instance is { IsDestroyed: false, Train: { IsDestroyed: false } train } cab
            && driver.Decide(new CabView(cab, train)) is { } key)
        {
            hands.Tap(key);
            return;
        }
        hands.Frames(1);
    }
}
