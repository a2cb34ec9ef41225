namespace Railhaul.Engine.UI;

/// <summary>Told by the event system when the pointer goes down on it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
