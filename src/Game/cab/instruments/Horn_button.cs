namespace Railhaul.Game.Cab.Instruments;

using Railhaul.Engine.Core;
using Railhaul.Engine.UI;

/// <summary>The horn sounds while the button is held down.</summary>
public sealed class Horn_button : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public UI_train_controller? cab;
    public Button? button;

    bool held;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (button is { } b && !b.IsInteractable()) return;
        held = true;
        cab?.Beep(1);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    // Hidden while held (the horn was locked again), it must not keep sounding.
    protected override void OnDisable() => Release();

    void Release()
    {
        if (!held) return;
        held = false;
        cab?.Beep(0);
    }
}
