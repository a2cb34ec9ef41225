namespace Railhaul.Game.Tutorial;

using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.UI;

/// <summary>
/// A press detector a slide puts on an object: raises <see cref="onClick"/> with the slide's id on a full click,
/// or already on press. On a button a full click is the button's own click, heard as one of its listeners, so a
/// button that hides itself when pressed (a repair row's price) still reports it.
/// </summary>
public sealed class TutorialEvent : Behaviour, IPointerClickHandler, IPointerDownHandler
{
    public int slide_id;
    public bool click = true;
    public readonly EventHook<int> onClick = new();
    Button? button;

    /// <summary>Starts listening; the slide calls it once it has set <see cref="click"/>.</summary>
    public void Listen()
    {
        button = GetComponent<Button>();
        if (click) button?.onClick.AddListener(Raise);
    }

    void Raise() => onClick.Invoke(slide_id);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (click && button is null) Raise();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!click) Raise();
    }

    protected override void OnDestroy() => button?.onClick.RemoveListener(Raise);
}
