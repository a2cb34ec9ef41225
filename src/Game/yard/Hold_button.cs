namespace Railhaul.Game.Yard;

using Railhaul.Engine.Core;
using Railhaul.Engine.UI;

/// <summary>A control that acts while it is held: one action on press, another on release.</summary>
public sealed class Hold_button : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Action? onPress, onRelease;

    public void OnPointerDown(PointerEventData eventData) => onPress?.Invoke();
    public void OnPointerUp(PointerEventData eventData) => onRelease?.Invoke();
}
