namespace Railhaul.Game.Train.Tow;

/// <summary>The guided first trip, as far as the tow needs it: show one of its slides once the tow has coupled.</summary>
public interface ITowTutorial
{
    void ShowSlide(int slideId);
}
