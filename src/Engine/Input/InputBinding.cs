namespace Railhaul.Engine.Input;

/// <summary>One binding of an action to a control path, with the control-scheme groups it belongs to.</summary>
public sealed record InputBinding(string id, string name, string path, string groups, string action,
    bool isComposite, bool isPartOfComposite, string interactions, string processors);

/// <summary>A control scheme: the binding group it selects and the devices it needs.</summary>
public sealed record InputControlScheme(string name, string bindingGroup, IReadOnlyList<InputDeviceRequirement> devices);

/// <summary>A device a scheme asks for, by path such as "&lt;Touchscreen&gt;".</summary>
public sealed record InputDeviceRequirement(string devicePath, bool isOptional, bool isOR);
