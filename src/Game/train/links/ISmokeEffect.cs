namespace Railhaul.Game.Train.Links;

/// <summary>The locomotive's smoke effect, set up together with the locomotive's parts.</summary>
public interface ISmokeEffect
{
    void Init(Train_controller train);
}
