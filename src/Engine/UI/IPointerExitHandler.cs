namespace Railhaul.Engine.UI;

/// <summary>Told by the event system when the pointer leaves it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
