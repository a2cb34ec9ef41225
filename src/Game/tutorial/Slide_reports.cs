namespace Railhaul.Game.Tutorial;

using Railhaul.Game.Cab;

/// <summary>The cab controls that report their value to a slide's <c>Ok</c>, by the name the designers write.</summary>
public static class Slide_reports
{
    public const string Reverser = "reverser", Lever = "lever", Water = "water", Sand = "sand";

    public static readonly string[] Names = [Reverser, Lever, Water, Sand];

    /// <summary>Wires the named control of the cab to the slide; false when the cab has no such control.</summary>
    public static bool Wire(UI_train_controller cab, string name, TutorialSlide slide)
    {
        switch (name)
        {
            case Reverser when cab.transmission_Toggle is { } reverser:
                reverser.ChangeTransmission.AddListener(slide.Ok);
                return true;
            case Lever when cab.force_slider is { } lever:
                lever.ChangeForce.AddListener(slide.Ok);
                return true;
            case Water when cab.water_slider is { } water:
                water.OpeningChanged.AddListener(slide.Ok);
                return true;
            case Sand when cab.sand_slider is { } sand:
                sand.OpeningChanged.AddListener(slide.Ok);
                return true;
            default:
                return false;
        }
    }
}
