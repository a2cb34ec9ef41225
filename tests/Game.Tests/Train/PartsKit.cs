namespace Railhaul.Game.Tests.Train;

using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Links;
using Railhaul.Game.Train.Parts;

/// <summary>
/// A locomotive controller without a body or wheels whose parts are initialised one by one, for the
/// arithmetic of the parts. The wheel commands the parts give are ignored (no wheels).
/// </summary>
sealed class PartsKit : IDisposable
{
    public GameFixture Game { get; } = new();
    public Train_controller Train { get; }
    public FakeCab Cab { get; } = new();
    public List<float> Power { get; } = [];
    public int Bangs { get; private set; }

    public PartsKit(Action<Train_controller>? design = null)
    {
        Train = Game.Scene.Create("loco").AddComponent<Train_controller>();
        Train.engine.maxTemperature = 100;
        Train.water.volume = 1000;
        design?.Invoke(Train);
        Train.UI = Cab;
        Train.PowerEvent.AddListener(Power.Add);
        Train.EngineBangEvent.AddListener(() => Bangs++);
        Train.fuel.init(Train);
        Train.water.init(Train);
        Train.sand.init(Train);
        Train.engine.init(Train);
        Train.filter.Init(Train);
        Game.Logs.Clear();
    }

    public Engine Engine => Train.engine;
    public IEnumerable<string> Logs => Game.LogTexts;

    public void Dispose() => Game.Dispose();
}

/// <summary>A cab that records the valves it was asked to close.</summary>
sealed class FakeCab : ITrainCab
{
    public List<string> Calls { get; } = [];
    public void setWaterValve(float value) => Calls.Add("water " + value);
    public void setSandValve(float value) => Calls.Add("sand " + value);
}
