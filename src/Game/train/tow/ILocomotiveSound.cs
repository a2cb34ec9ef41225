namespace Railhaul.Game.Train.Tow;

/// <summary>The locomotive sound, moved to whichever locomotive the player drives (the tow while it pulls).</summary>
public interface ILocomotiveSound
{
    void Follow(Train_controller locomotive);
}
