namespace Railhaul.Engine.UI;

/// <summary>An animation a button carries; switching the button on or off stops it and puts the button back at rest.</summary>
public interface IButtonAnimation
{
    void StopAnimations();
}
