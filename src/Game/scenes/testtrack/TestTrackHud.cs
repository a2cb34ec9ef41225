/*
 * Rebuilds one block of text each frame from the locomotive's live values and the cab's settings.
 * It does so in LateUpdate, after the frame's Update calls have handled the keys. Line puts a
 * translated caption before each value, while Term, Tank and Valve supply the words and figures.
 */
namespace Railhaul.Game.Scenes.TestTrack;

using System.Globalization;
using System.Text;
using Railhaul.Engine.Core;
using Railhaul.Engine.UI;

/// <summary>The test track's instruments as lines of text: speed, power, temperature, tanks, wheels, engine, state.</summary>
public sealed class TestTrackHud : Behaviour
{
    public Text? readout;
    public TestTrackDriver? driver;

    /// <summary>
    /// Cleared and reused each frame rather than allocated anew.
    /// </summary>
    readonly StringBuilder lines = new();

    protected override void LateUpdate()
    {
        // Without a live train the last text simply stays on screen.
        if (readout is null || driver?.train is not { IsDestroyed: false } train) return;
        var e = train.engine;
        lines.Clear();
        Line("TestTrack_speed", "Скорость", $"{e.CurrentSpeedKMH:0} {Term("TestTrack_kmh", "км/ч")}");
        Line("TestTrack_power", "Мощность", $"{driver.power * 100:0} %  " + (driver.reverse ? Term("TestTrack_backward", "назад") : Term("TestTrack_forward", "вперёд")));
        Line("TestTrack_temperature", "Температура", $"{e.CurrentTemperature:0} ° / {e.maxTemperature:0} °");
        Line("TestTrack_fuel", "Топливо", Tank(train.fuel.currentFuel, train.fuel.volume));
        Line("TestTrack_water", "Вода", Tank(train.water.currentWater, train.water.volume) + Valve(driver.waterValve));
        Line("TestTrack_sand", "Песок", Tank(train.sand.currentSand, train.sand.volume) + Valve(driver.sandValve));
        Line("TestTrack_wheels", "Колёса", $"{train.wheels.getHeals():0} %");
        // The divisor is at least 1, so a maximum of 0 cannot cause a division by zero; 45 of 60
        // gives 75 %.
        Line("TestTrack_engine", "Двигатель", $"{e.heals / MathF.Max(1f, e.Maxheals) * 100:0} %");
        // The term is built from the state's name, such as TestTrack_state_Drive, so renaming a
        // state also changes its translation key.
        Line("TestTrack_state", "Режим", Term("TestTrack_state_" + train.State, train.State.ToString()));
        readout.text = lines.ToString().TrimEnd('\n');
    }

    void Line(string term, string fallback, string value) =>
        lines.Append(Term(term, fallback)).Append(":  ").Append(value).Append('\n');

    string Term(string term, string fallback)
    {
        var text = Runtime.Localization.Translate(term);
        return string.IsNullOrEmpty(text) ? fallback : text;
    }

    /// <summary>
    /// A level below zero is shown as 0.
    /// </summary>
    static string Tank(float current, float volume) =>
        string.Create(CultureInfo.InvariantCulture, $"{MathF.Max(0, current):0} / {volume:0}");

    string Valve(float opening) => opening > 0 ? "  (" + Term("TestTrack_open", "открыт") + ")" : "";
}
