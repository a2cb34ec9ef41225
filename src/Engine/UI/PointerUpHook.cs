namespace Railhaul.Engine.UI;

using Railhaul.Engine.Core;

/// <summary>Tells when the pointer lets go of its object, pressable or not (a disabled button sends no click).</summary>
public sealed class PointerUpHook : Behaviour, IPointerUpHandler
{
    public Action? onUp;

    public void OnPointerUp(PointerEventData eventData) => onUp?.Invoke();
}
