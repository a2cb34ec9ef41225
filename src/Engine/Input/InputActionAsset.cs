namespace Railhaul.Engine.Input;

using System.Collections;
using System.Text.Json;
using Railhaul.Engine.Logging;

/// <summary>
/// A set of action maps and control schemes read from its JSON text. The binding mask and the device list
/// are kept for whoever drives the actions; nothing here reads a device.
/// </summary>
public sealed class InputActionAsset : IEnumerable<InputAction>
{
    InputActionAsset(string name, IReadOnlyList<InputActionMap> maps, IReadOnlyList<InputControlScheme> schemes)
    {
        this.name = name;
        actionMaps = maps;
        controlSchemes = schemes;
    }

    public string name { get; }
    public IReadOnlyList<InputActionMap> actionMaps { get; }
    public IReadOnlyList<InputControlScheme> controlSchemes { get; }
    /// <summary>Only bindings in this group are meant to count; none means all.</summary>
    public string? bindingMask { get; set; }
    /// <summary>The devices the actions listen to; none means any.</summary>
    public IReadOnlyList<string>? devices { get; set; }

    /// <summary>Reads the asset; bad text is logged and gives none.</summary>
    public static InputActionAsset? FromJson(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            var maps = Items(root, "maps").Select(ReadMap).ToList();
            var schemes = Items(root, "controlSchemes").Select(ReadScheme).ToList();
            return new InputActionAsset(Str(root, "name"), maps, schemes);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error("Input actions: unreadable asset: " + e.Message);
            return null;
        }
    }

    public void Enable()
    {
        foreach (var map in actionMaps) map.Enable();
    }

    public void Disable()
    {
        foreach (var map in actionMaps) map.Disable();
    }

    public InputActionMap? FindActionMap(string mapName) =>
        actionMaps.FirstOrDefault(m => string.Equals(m.name, mapName, StringComparison.OrdinalIgnoreCase));

    /// <summary>Index of the scheme of that name, or -1.</summary>
    public int FindControlSchemeIndex(string schemeName)
    {
        for (var i = 0; i < controlSchemes.Count; i++)
            if (string.Equals(controlSchemes[i].name, schemeName, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    public bool Contains(InputAction action) => actionMaps.Any(m => m.actions.Contains(action));

    public IEnumerator<InputAction> GetEnumerator() => actionMaps.SelectMany(m => m.actions).GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    static InputActionMap ReadMap(JsonElement map)
    {
        var actions = Items(map, "actions").Select(a => new InputAction(Str(a, "name"), Str(a, "type"), Str(a, "id"),
            Str(a, "expectedControlType"), Str(a, "processors"), Str(a, "interactions"))).ToList();
        var bindings = Items(map, "bindings").Select(b => new InputBinding(Str(b, "id"), Str(b, "name"), Str(b, "path"),
            Str(b, "groups"), Str(b, "action"), Bool(b, "isComposite"), Bool(b, "isPartOfComposite"),
            Str(b, "interactions"), Str(b, "processors"))).ToList();
        return new InputActionMap(Str(map, "name"), Str(map, "id"), actions, bindings);
    }

    static InputControlScheme ReadScheme(JsonElement scheme) => new(Str(scheme, "name"), Str(scheme, "bindingGroup"),
        Items(scheme, "devices").Select(d => new InputDeviceRequirement(Str(d, "devicePath"), Bool(d, "isOptional"), Bool(d, "isOR"))).ToList());

    static IEnumerable<JsonElement> Items(JsonElement e, string key) =>
        e.TryGetProperty(key, out var list) && list.ValueKind == JsonValueKind.Array ? list.EnumerateArray().ToList() : [];

    static string Str(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    static bool Bool(JsonElement e, string key) => e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.True;
}
