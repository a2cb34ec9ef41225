namespace Railhaul.Engine.UI;

/// <summary>Told by the event system when the wheel turns while the pointer is over it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
