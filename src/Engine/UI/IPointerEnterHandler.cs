namespace Railhaul.Engine.UI;

/// <summary>Told by the event system when the pointer comes over it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
