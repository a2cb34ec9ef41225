namespace Railhaul.Engine.Input;

/// <summary>
/// One named action of a map. While enabled it reports its phases to the receivers of
/// <see cref="started"/>, <see cref="performed"/> and <see cref="canceled"/>.
/// </summary>
public sealed class InputAction(string name, string type, string id, string expectedControlType, string processors, string interactions)
{
    public string name { get; } = name;
    /// <summary>"Button", "Value" or "PassThrough".</summary>
    public string type { get; } = type;
    public string id { get; } = id;
    public string expectedControlType { get; } = expectedControlType;
    public string processors { get; } = processors;
    public string interactions { get; } = interactions;
    public bool enabled { get; private set; }
    public InputActionMap? actionMap { get; internal set; }

    public event Action<CallbackContext>? started;
    public event Action<CallbackContext>? performed;
    public event Action<CallbackContext>? canceled;

    public void Enable() => enabled = true;
    public void Disable() => enabled = false;

    /// <summary>A press from whatever device drives the action: started, then performed.</summary>
    public void Press()
    {
        if (!enabled) return;
        started?.Invoke(new CallbackContext(this, InputActionPhase.Started));
        performed?.Invoke(new CallbackContext(this, InputActionPhase.Performed));
    }

    public void Release()
    {
        if (enabled) canceled?.Invoke(new CallbackContext(this, InputActionPhase.Canceled));
    }

    public readonly record struct CallbackContext(InputAction action, InputActionPhase phase);
}

public enum InputActionPhase { Started, Performed, Canceled }
