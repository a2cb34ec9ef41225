namespace Railhaul.Engine.UI;

/// <summary>Told by the event system when the pointer that went down on it is released (wherever it is then).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
