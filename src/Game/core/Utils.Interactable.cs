namespace Railhaul.Game.Core;

using Railhaul.Engine.UI;

public static partial class Utils
{
    /// <summary>
    /// Turns a button on or off: its interactable flag, optionally the component itself, the tint
    /// of every text and image under it (normal colour when on, disabled colour when off), and stops
    /// the animations under it, so it does not stay grown or tinted from a press.
    /// </summary>
    public static void setInteractable(Button button, bool active, bool setEnabled = false)
    {
        button.interactable = active;
        if (setEnabled) button.enabled = active;
        foreach (var animation in button.gameObject.GetComponentsInChildren<IButtonAnimation>(includeInactive: true))
            animation.StopAnimations();
        var tint = active ? button.normalColor : button.disabledColor;
        foreach (var graphic in button.gameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.color = tint;
    }
}
