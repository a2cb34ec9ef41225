/*
 * Parses an input-actions asset from embedded JSON and gives typed access to its one map, one
 * action and two control schemes. The constructor resolves the map and action by name once and
 * keeps them, while scheme positions are looked up on first use. Enabling, masking, device choice
 * and enumeration are forwarded to the asset, which holds that state. Callers reach the action
 * through a small struct view that points back at the owning wrapper, and a receiver registered
 * there is called for the action's phases.
 */
namespace Railhaul.Game.Cab;

using System.Collections;
using Railhaul.Engine.Input;

/// <summary>Receives the placeholder action's phases.</summary>
public interface INewactionmapActions
{
    /// <summary>
    /// Subscribed to started, performed and canceled alike, so an implementation that cares about
    /// one phase must tell them apart by the context.
    /// </summary>
    void OnNewaction(InputAction.CallbackContext context);
}

/// <summary>
/// The input-actions wrapper: builds its asset from the text below and reaches the placeholder action
/// map by name. Nothing in the game listens to it yet.
/// </summary>
public sealed class NewControls : IDisposable, IEnumerable<InputAction>
{
    /// <summary>
    /// The names here are lookup keys: renaming the map, the action or a scheme means changing the
    /// matching string in the constructor or the scheme properties, and the binding's "action"
    /// entry must follow the action's name.
    /// </summary>
    public const string AssetJson = """
        {
            "name": "New Controls",
            "maps": [
                {
                    "name": "New action map",
                    "id": "b17a90be-5044-4af0-b94f-80ffac205cda",
                    "actions": [
                        {
                            "name": "New action",
                            "type": "Button",
                            "id": "a8adce28-311a-42dd-a853-705e9cdc0bba",
                            "expectedControlType": "Button",
                            "processors": "",
                            "interactions": ""
                        }
                    ],
                    "bindings": [
                        {
                            "name": "",
                            "id": "0dac6d84-59cc-4966-8c4d-901162336cdf",
                            "path": "",
                            "interactions": "",
                            "processors": "",
                            "groups": "",
                            "action": "New action",
                            "isComposite": false,
                            "isPartOfComposite": false
                        }
                    ]
                }
            ],
            "controlSchemes": [
                {
                    "name": "New control scheme",
                    "bindingGroup": "New control scheme",
                    "devices": [ { "devicePath": "<HID>", "isOptional": false, "isOR": false } ]
                },
                {
                    "name": "New control scheme1",
                    "bindingGroup": "New control scheme1",
                    "devices": [ { "devicePath": "<Touchscreen>", "isOptional": false, "isOR": false } ]
                }
            ]
        }
        """;

    readonly InputActionMap newActionMap;
    readonly InputAction newAction;
    /// <summary>
    /// Kept on the wrapper, not in the struct view, so that views made by separate calls see the
    /// same registration.
    /// </summary>
    INewactionmapActions? receiver;
    /// <summary>
    /// -1 marks a scheme position not looked up yet.
    /// </summary>
    int newControlSchemeIndex = -1;
    int newControlScheme1Index = -1;

    public NewControls()
    {
        // The text is ours and fixed, so the map and the action are always there.
        asset = InputActionAsset.FromJson(AssetJson)!;
        newActionMap = asset.FindActionMap("New action map")!;
        newAction = newActionMap.FindAction("New action")!;
    }

    public InputActionAsset asset { get; }

    /// <summary>
    /// Only disables the actions; the receiver stays subscribed until SetCallbacks replaces or
    /// clears it.
    /// </summary>
    public void Dispose() => asset.Disable();

    public string? bindingMask { get => asset.bindingMask; set => asset.bindingMask = value; }
    public IReadOnlyList<string>? devices { get => asset.devices; set => asset.devices = value; }
    public IReadOnlyList<InputControlScheme> controlSchemes => asset.controlSchemes;

    public bool Contains(InputAction action) => asset.Contains(action);
    public IEnumerator<InputAction> GetEnumerator() => asset.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Enable() => asset.Enable();
    public void Disable() => asset.Disable();

    /// <summary>
    /// Makes a new view on each access; this is cheap and loses nothing, as the view holds only a
    /// reference to this wrapper.
    /// </summary>
    public NewactionmapActions Newactionmap => new(this);

    public InputControlScheme NewcontrolschemeScheme => Scheme(ref newControlSchemeIndex, "New control scheme");
    public InputControlScheme Newcontrolscheme1Scheme => Scheme(ref newControlScheme1Index, "New control scheme1");

    /// <summary>
    /// Takes the cache field by reference, so one method serves both schemes: the first call stores
    /// the position, later ones go straight to the list. The stored position relies on the scheme
    /// list keeping its order.
    /// </summary>
    InputControlScheme Scheme(ref int index, string name)
    {
        if (index == -1) index = asset.FindControlSchemeIndex(name);
        return asset.controlSchemes[index];
    }

    /// <summary>The placeholder map: its action, switches and receiver.</summary>
    public readonly struct NewactionmapActions(NewControls owner)
    {
        public InputAction Newaction => owner.newAction;
        public InputActionMap Get() => owner.newActionMap;
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        public bool enabled => Get().enabled;

        /// <summary>Replaces the receiver of the action's started, performed and cancelled phases.</summary>
        public void SetCallbacks(INewactionmapActions? instance)
        {
            var action = owner.newAction;
            // The old receiver is detached first, so after SetCallbacks(a) then SetCallbacks(b)
            // only b is called, and passing the same receiver twice does not double its calls.
            if (owner.receiver is { } previous)
            {
                action.started -= previous.OnNewaction;
                action.performed -= previous.OnNewaction;
                action.canceled -= previous.OnNewaction;
            }
            // Stored before the null check, so passing null also forgets the old receiver and
            // leaves the action with none from here.
            owner.receiver = instance;
            if (instance is null) return;
            action.started += instance.OnNewaction;
            action.performed += instance.OnNewaction;
            action.canceled += instance.OnNewaction;
        }
    }
}
