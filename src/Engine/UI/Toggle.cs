namespace Railhaul.Engine.UI;

using Railhaul.Engine.Events;

/// <summary>An on/off control flipped by a click; its <see cref="graphic"/> (a check mark) shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool on;

    public readonly EventHook<bool> onValueChanged = new();

    /// <summary>Enabled while the toggle is on.</summary>
    public Graphic? graphic;

    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected internal override void Awake()
    {
        base.Awake();
        ShowState();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) isOn = !on;
    }

    void Set(bool value, bool notify)
    {
        if (on == value)
        {
            ShowState();
            return;
        }
        on = value;
        ShowState();
        if (notify) onValueChanged.Invoke(on);
    }

    void ShowState()
    {
        if (graphic is not null) graphic.enabled = on;
    }
}
