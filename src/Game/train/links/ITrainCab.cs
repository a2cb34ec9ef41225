namespace Railhaul.Game.Train.Links;

/// <summary>
/// What the locomotive needs from the cab bound to it: moving a valve back to closed when its tank runs
/// dry. Moving the valve sets the part's pressure through the cab's own callback.
/// </summary>
public interface ITrainCab
{
    void setWaterValve(float value);
    void setSandValve(float value);
}
