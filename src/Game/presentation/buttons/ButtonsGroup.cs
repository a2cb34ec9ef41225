namespace Railhaul.Game.Presentation.Buttons;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.UI;

/// <summary>
/// Only one button of the group can be held at a time: while one is down the others are not interactable.
/// On release each gets back the state it had, so a button that was off stays off.
/// </summary>
public sealed class ButtonsGroup : Behaviour
{
    public List<Button> buttons = [];

    readonly Dictionary<Button, bool> held = [];

    protected override void Awake()
    {
        foreach (var button in buttons)
        {
            if (button.IsDestroyed) continue;
            var hooks = button.GetComponent<PointerHooks>() ?? button.gameObject.AddComponent<PointerHooks>();
            var pressed = button;
            hooks.onPointerDown.AddListener(() => Disable(pressed));
            hooks.onPointerUp.AddListener(Restore);
        }
    }

    void Disable(Button pressed)
    {
        // A second press before the release must not take the already switched-off states for the buttons' own.
        if (held.Count > 0) return;
        Log.Message("Выключаем кнопки");
        foreach (var button in buttons)
        {
            if (button == pressed || button.IsDestroyed) continue;
            Log.Message(button.name);
            held[button] = button.interactable;
            button.interactable = false;
        }
        Log.Message("Выключили");
    }

    void Restore()
    {
        Log.Message("ВКЛючаем кнопки");
        foreach (var (button, wasInteractable) in held)
        {
            if (button.IsDestroyed) continue;
            Log.Message(button.name);
            button.interactable = wasInteractable;
        }
        held.Clear();
        Log.Message("Включили");
    }
}
