namespace Railhaul.Engine.Input;

/// <summary>A named group of actions with their bindings; enabling it enables every action in it.</summary>
public sealed class InputActionMap
{
    public InputActionMap(string name, string id, IReadOnlyList<InputAction> actions, IReadOnlyList<InputBinding> bindings)
    {
        this.name = name;
        this.id = id;
        this.actions = actions;
        this.bindings = bindings;
        foreach (var action in actions) action.actionMap = this;
    }

    public string name { get; }
    public string id { get; }
    public IReadOnlyList<InputAction> actions { get; }
    public IReadOnlyList<InputBinding> bindings { get; }
    public bool enabled => actions.Count > 0 && actions.All(a => a.enabled);

    public void Enable()
    {
        foreach (var action in actions) action.Enable();
    }

    public void Disable()
    {
        foreach (var action in actions) action.Disable();
    }

    /// <summary>The action of that name (ignoring case), or none.</summary>
    public InputAction? FindAction(string actionName) =>
        actions.FirstOrDefault(a => string.Equals(a.name, actionName, StringComparison.OrdinalIgnoreCase));
}
