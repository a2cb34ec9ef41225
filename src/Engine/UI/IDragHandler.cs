namespace Railhaul.Engine.UI;

/// <summary>Told by the event system when the pointer that went down on it moves while held, once it has moved past the drag threshold.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
