/*
 * Install shares one art set and one builder among the instruments, sizes each named slot, and has
 * the builder fill it. Each dial and lamp then goes both to the binder, which drives the cab, and
 * into the returned record; the horn pair goes only into the record. Nothing here gives the lamps
 * or limiter a train, so they still need their own Init.
 */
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
    public static Cab_instruments Install(Cab_panel cab, Random_location_generator? generator)
    {
        var art = new InstrumentArt();
        var builder = new InstrumentBuilder(art);
        var binder = cab.cab;
        var slots = cab.slots;

        // Neighbouring x positions differ by the two half sizes plus 2 or 3 units: speedometer to
        // thermometer is 108 against 58 + 48 = 106. Enlarging one dial therefore means moving the
        // others.
        var gauges = new Dictionary<string, Arrow_indicator>
        {
            ["speedometr"] = builder.Dial(Place(slots["speedometr"], -222, 0, 116), DialLook.Speedometer),
            ["termometr"] = builder.Dial(Place(slots["termometr"], -114, 0, 96), DialLook.Thermometer),
            ["water_Indicator"] = builder.Dial(Place(slots["water_Indicator"], -25, 0, 76), DialLook.Tank("WATER", "Cab_water")),
            ["sand_Indicator"] = builder.Dial(Place(slots["sand_Indicator"], 53, 0, 76), DialLook.Tank("SAND", "Cab_sand")),
            ["fuel_Indicator"] = builder.Dial(Place(slots["fuel_Indicator"], 131, 0, 76), DialLook.Tank("FUEL", "Cab_fuel")),
        };
        binder.speedometr = gauges["speedometr"];
        binder.termometr = gauges["termometr"];
        binder.water_Indicator = gauges["water_Indicator"];
        binder.sand_Indicator = gauges["sand_Indicator"];
        binder.fuel_Indicator = gauges["fuel_Indicator"];

        // The filter lamp watches the filter's wear, the engine lamp the engine's health.
        var filter = builder.Lamp(Place(slots["filter_Indicator"], 185, 46, 26), "FILTER", "Cab_filter", true, 80, new Vector2(60, 80));
        // With false the alarm is for low values: 40 percent flashes once, 20 alarms, and exactly
        // 30 does neither, since both comparisons are strict.
        var engine = builder.Lamp(Place(slots["Engine_heals_Indicator"], 185, 0, 26), "ENGINE", "Cab_engine", false, 30, new Vector2(30, 50));
        binder.filter_Indicator = filter;
        binder.Engine_heals_Indicator = engine;
        var (horn, offer) = builder.Horn(Place(slots["Horn"], 185, -46, 30), binder);

        // Half the plate's height plus 8 is 31 + 8 = 39 above the root's top edge.
        var limiter = LimiterPanel.Build(cab.root, new Vector2(0.5f, 1), new Vector2(Cab_builder.InfoPanelX, LimiterPanel.Size.Y / 2 + 8), art);
        if (generator is not null) generator.speedLimiter = limiter;
        return new Cab_instruments(limiter, gauges, filter, engine, horn, offer);
    }

    /// <summary>
    /// The size must be set before the builder runs, because Dial reads the slot's width and Lamp
    /// and Horn its height to scale their parts.
    /// </summary>
    static UiRect Place(UiRect slot, float x, float y, float size)
    {
        slot.anchoredPosition = new Vector2(x, y);
        slot.sizeDelta = new Vector2(size);
        return slot;
    }
}
