using System.Globalization;
using Railhaul.Engine;
using Railhaul.Engine.UI;

namespace Railhaul.Game;

/// <summary>
/// The instruments as text in the cab's middle panel, until the gauges fill its slots: without the
/// temperature and the tanks a driver cannot tell when to open the water valve.
/// </summary>
public sealed class GameplayReadout : Behaviour
{
    public Text? readout;
    public UI_train_controller? cab;

    protected override void LateUpdate()
    {
        if (readout is null || cab?.Train is not { IsDestroyed: false } train) return;
        var e = train.engine;
        readout.text = string.Create(CultureInfo.InvariantCulture,
            $"{Term("TestTrack_speed", "Скорость")}: {e.CurrentSpeedKMH:0} {Term("TestTrack_kmh", "км/ч")}    " +
            $"{Term("TestTrack_temperature", "Температура")}: {e.CurrentTemperature:0} ° / {e.maxTemperature:0} °\n" +
            $"{Term("TestTrack_water", "Вода")}: {MathF.Max(0, train.water.currentWater):0}    " +
            $"{Term("TestTrack_sand", "Песок")}: {MathF.Max(0, train.sand.currentSand):0}    " +
            $"{Term("TestTrack_fuel", "Топливо")}: {MathF.Max(0, train.fuel.currentFuel):0}\n" +
            $"{Term("TestTrack_engine", "Двигатель")}: {e.heals / MathF.Max(1f, e.Maxheals) * 100:0} %    " +
            $"{Term("TestTrack_wheels", "Колёса")}: {train.wheels.getHeals():0} %");
    }

    string Term(string term, string fallback)
    {
        var text = Runtime.Localization.Translate(term);
        return string.IsNullOrEmpty(text) ? fallback : text;
    }
}
