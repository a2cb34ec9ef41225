namespace Railhaul.Game.Cab.Instruments;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.UI;
using Railhaul.Game.Route.Generator;

/// <summary>What <see cref="Instruments_installer.Install"/> put into the cab.</summary>
public sealed record Cab_instruments(SpeedLimiter limiter, IReadOnlyDictionary<string, Arrow_indicator> gauges,
    Lamp_indicator filterLamp, Lamp_indicator engineLamp, Gudok_check horn, Gudok_check hornOffer);

/// <summary>
/// Fills the cab's instrument panel: five dials, two warning lamps and the horn, plugged into the binder's
/// slots, and the speed limiter's plate above the panel, handed to the route generator.
/// </summary>
public static class Instruments_installer
{
    /// <summary>The instrument panel, widened over the free middle of the cab strip.</summary>
    static readonly Vector2 PanelSize = new(690, 150);
    const float PanelX = 86;

    public static Cab_instruments Install(Cab_panel cab, Random_location_generator? generator)
    {
        var art = new InstrumentArt();
        var builder = new InstrumentBuilder(art);
        var binder = cab.cab;
        WidenPanel(binder.InfoPanel);
        var slots = cab.slots;

        var gauges = new Dictionary<string, Arrow_indicator>
        {
            ["speedometr"] = builder.Dial(Place(slots["speedometr"], -265, 0, 140), DialLook.Speedometer),
            ["termometr"] = builder.Dial(Place(slots["termometr"], -124, 0, 120), DialLook.Thermometer),
            ["water_Indicator"] = builder.Dial(Place(slots["water_Indicator"], -10, 0, 90), DialLook.Tank("WATER", "Cab_water")),
            ["sand_Indicator"] = builder.Dial(Place(slots["sand_Indicator"], 86, 0, 90), DialLook.Tank("SAND", "Cab_sand")),
            ["fuel_Indicator"] = builder.Dial(Place(slots["fuel_Indicator"], 182, 0, 90), DialLook.Tank("FUEL", "Cab_fuel")),
        };
        binder.speedometr = gauges["speedometr"];
        binder.termometr = gauges["termometr"];
        binder.water_Indicator = gauges["water_Indicator"];
        binder.sand_Indicator = gauges["sand_Indicator"];
        binder.fuel_Indicator = gauges["fuel_Indicator"];

        // The filter lamp watches the filter's wear, the engine lamp the engine's health.
        var filter = builder.Lamp(Place(slots["filter_Indicator"], 255, 46, 30), "FILTER", "Cab_filter", true, 80, new Vector2(60, 80));
        var engine = builder.Lamp(Place(slots["Engine_heals_Indicator"], 255, 0, 30), "ENGINE", "Cab_engine", false, 30, new Vector2(30, 50));
        binder.filter_Indicator = filter;
        binder.Engine_heals_Indicator = engine;
        var (horn, offer) = builder.Horn(Place(slots["Horn"], 255, -46, 34), binder);

        var limiter = LimiterPanel.Build(cab.root, new Vector2(0.5f, 1), new Vector2(PanelX, LimiterPanel.Size.Y / 2 + 8), art);
        if (generator is not null) generator.speedLimiter = limiter;
        return new Cab_instruments(limiter, gauges, filter, engine, horn, offer);
    }

    static void WidenPanel(GameObject? info)
    {
        if (info?.GetComponent<UiRect>() is not { } rect) return;
        rect.anchoredPosition = rect.anchoredPosition with { X = PanelX };
        rect.sizeDelta = PanelSize;
        if (info.GetComponent<Image>() is { } plate) plate.sprite = CabArt.Plate(PanelSize);
    }

    static UiRect Place(UiRect slot, float x, float y, float size)
    {
        slot.anchoredPosition = new Vector2(x, y);
        slot.sizeDelta = new Vector2(size);
        return slot;
    }
}
