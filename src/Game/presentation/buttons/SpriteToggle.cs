namespace Railhaul.Game.Presentation.Buttons;

using Railhaul.Engine.Core;
using Railhaul.Engine.Events;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;

/// <summary>A two-picture switch: a click flips it, shows the other picture and raises <see cref="onSwitch"/> with the new state.</summary>
public sealed class SpriteToggle : Behaviour, IPointerClickHandler
{
    public Image? Grapgic;
    public Sprite? SpriteOn;
    public Sprite? SpriteOff;
    public readonly EventHook<bool> onSwitch = new();
    public bool isToggle;

    protected override void Awake()
    {
        Grapgic ??= GetComponent<Image>();
        Show();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        isToggle = !isToggle;
        Show();
        onSwitch.Invoke(isToggle);
    }

    /// <summary>Sets the state without raising the hook (the screen shows a saved setting).</summary>
    public void setToggle(bool state)
    {
        isToggle = state;
        Show();
    }

    void Show()
    {
        if (Grapgic is { IsDestroyed: false } graphic) graphic.sprite = isToggle ? SpriteOn : SpriteOff;
    }
}
