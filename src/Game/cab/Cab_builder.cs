namespace Railhaul.Game.Cab;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.UI;

/// <summary>What <see cref="Cab_builder.Build"/> made: the binder, its keys and the empty places for the instruments.</summary>
public sealed record Cab_panel(GameObject root, UI_train_controller cab, Cab_keys keys, IReadOnlyDictionary<string, UiRect> slots);

/// <summary>
/// Builds the whole cab as a strip along the bottom of a canvas: reverser and lever on the left, the
/// instrument panel in the middle, the water and sand valves on the right. Gauges and lamps are not built
/// here; their places are left as empty slots named after the binder's fields.
/// </summary>
public static class Cab_builder
{
    public const float Height = 160;
    /// <summary>Room between the panels and at the window's edges.</summary>
    const float Gap = 6;
    public static readonly Vector2 ValvePanelSize = new(114, 150);
    /// <summary>
    /// The instrument panel fills what the controls leave of the narrowest canvas; at its centre plus this
    /// offset it stays clear of them on any wider one too.
    /// </summary>
    public static readonly Vector2 InfoPanelSize = new(572, 150);
    public const float InfoPanelX = 68;
    public static readonly string[] GaugeSlots = ["speedometr", "termometr", "water_Indicator", "sand_Indicator", "fuel_Indicator"];
    public static readonly string[] LampSlots = ["filter_Indicator", "Engine_heals_Indicator", "Horn"];

    public static Cab_panel Build(GameObject canvas)
    {
        var canvasComponent = canvas.GetComponent<Canvas>() ?? canvas.GetComponentInParent<Canvas>();
        var art = new CabArt();
        var root = canvas.CreateChild("Cab");
        var strip = root.AddComponent<UiRect>();
        strip.anchorMin = Vector2.Zero;
        strip.anchorMax = new Vector2(1, 0);
        strip.pivot = new Vector2(0.5f, 0);
        strip.sizeDelta = new Vector2(0, Height);

        var reverserSize = CabControlsBuilder.ReverserPanelSize;
        var leverSize = CabControlsBuilder.LeverPanelSize;
        var transmissionPanel = Panel(root, "TransmissionPanel", new Vector2(0, 0.5f), new Vector2(Gap + reverserSize.X / 2, 0), reverserSize, art);
        var forcePanel = Panel(root, "ForcePanel", new Vector2(0, 0.5f), new Vector2(2 * Gap + reverserSize.X + leverSize.X / 2, 0), leverSize, art);
        var infoPanel = Panel(root, "InfoPanel", new Vector2(0.5f), new Vector2(InfoPanelX, 0), InfoPanelSize, art);
        var valvePanel = Panel(root, "ValvePanel", new Vector2(1, 0.5f), new Vector2(-Gap - ValvePanelSize.X / 2, 0), ValvePanelSize, art);

        var cab = root.AddComponent<UI_train_controller>();
        cab.TransmissionPanel = transmissionPanel;
        cab.ForcePanel = forcePanel;
        cab.InfoPanel = infoPanel;
        cab.transmission_Toggle = CabControlsBuilder.Reverser(transmissionPanel, art, canvasComponent);
        cab.force_slider = CabControlsBuilder.Lever(forcePanel, art, canvasComponent);
        cab.water_slider = CabControlsBuilder.Valve(Group(valvePanel, "Water", -ValvePanelSize.X / 4), "water_slider", "ВОДА", CabArt.WaterBlue, art, canvasComponent, "Cab_water");
        cab.sand_slider = CabControlsBuilder.Valve(Group(valvePanel, "Sand", ValvePanelSize.X / 4), "sand_slider", "ПЕСОК", CabArt.SandYellow, art, canvasComponent, "Cab_sand");

        var keys = root.AddComponent<Cab_keys>();
        keys.cab = cab;
        return new Cab_panel(root, cab, keys, Slots(infoPanel));
    }

    /// <summary>Five round gauge places in a row, the lamps and the horn in a column at the right.</summary>
    static Dictionary<string, UiRect> Slots(GameObject info)
    {
        var slots = new Dictionary<string, UiRect>();
        for (var i = 0; i < GaugeSlots.Length; i++)
            slots[GaugeSlots[i]] = CabArt.Rect(info, GaugeSlots[i], new Vector2(0.5f), new Vector2(-200 + i * 86, 0), new Vector2(80, 80));
        for (var i = 0; i < LampSlots.Length; i++)
            slots[LampSlots[i]] = CabArt.Rect(info, LampSlots[i], new Vector2(0.5f), new Vector2(225, 46 - i * 46), new Vector2(40, 40));
        return slots;
    }

    static GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, CabArt art) =>
        CabArt.Box(parent, name, anchor, position, size, CabArt.PlateColor, CabArt.Plate(size)).gameObject;

    static GameObject Group(GameObject parent, string name, float x) =>
        CabArt.Rect(parent, name, new Vector2(0.5f), new Vector2(x, 0), new Vector2(ValvePanelSize.X / 2, ValvePanelSize.Y)).gameObject;
}
