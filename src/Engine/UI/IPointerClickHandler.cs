namespace Railhaul.Engine.UI;

/// <summary>Told by the event system when the pointer went down and up on it without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
