namespace Railhaul.Game.Tutorial;

using Railhaul.Engine.Core;
using Railhaul.Game.Train;

/// <summary>Opens the overheat side slide the first time in the trip the engine runs hot enough to take damage.</summary>
public sealed class Overheat_watch : Behaviour
{
    /// <summary>Degrees below the engine's limit where the damage starts.</summary>
    public const float Below = 20f;

    public TutorialController? controller;
    public int slide_id;
    bool shown;

    protected override void Update()
    {
        if (shown || controller is null || controller.isTutorialIsDone) return;
        if (Train_controller.Instance is not { IsDestroyed: false } train || train.engine.maxTemperature <= 0) return;
        if (train.engine.CurrentTemperature <= train.engine.maxTemperature - Below) return;
        shown = true;
        controller.SlideShow(slide_id);
    }
}
