namespace Railhaul.Game.Tutorial;

using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.UI;

/// <summary>A press detector a slide puts on an object: raises <see cref="onClick"/> with the slide's id on a full click, or already on press.</summary>
public sealed class TutorialEvent : Behaviour, IPointerClickHandler, IPointerDownHandler
{
    public int slide_id;
    public bool click = true;
    public readonly EventHook<int> onClick = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (click) onClick.Invoke(slide_id);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!click) onClick.Invoke(slide_id);
    }
}
