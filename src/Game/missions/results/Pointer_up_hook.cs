namespace Railhaul.Game.Missions.Results;

using Railhaul.Engine.Core;
using Railhaul.Engine.UI;

/// <summary>Tells when the pointer lets go of its object, pressable or not (a disabled button sends no click).</summary>
public sealed class Pointer_up_hook : Behaviour, IPointerUpHandler
{
    public Action? onUp;

    public void OnPointerUp(PointerEventData eventData) => onUp?.Invoke();
}
