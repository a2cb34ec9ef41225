namespace Railhaul.Game.Presentation.Buttons;

using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.UI;

/// <summary>Raises hooks when the pointer goes down on its object and comes up again.</summary>
public sealed class PointerHooks : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public readonly EventHook onPointerDown = new();
    public readonly EventHook onPointerUp = new();

    public void OnPointerDown(PointerEventData eventData) => onPointerDown.Invoke();

    public void OnPointerUp(PointerEventData eventData) => onPointerUp.Invoke();
}
