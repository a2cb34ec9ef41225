namespace Railhaul.Game.Train;

using Railhaul.Engine.Logging;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Train.Parts;

/// <summary>Temporary boosters and fitted parts: each adds its stats to the engine while it is on.</summary>
public partial class Train_controller
{
    public void addBuster(Buster b)
    {
        Busters.Add(b);
        calcStats(true, b);
        b.init(Runtime.Clock);
        Log.Message("Добавлен бустер " + b.name);
    }

    public void removeBuster(Buster b)
    {
        Log.Message("Удален бустер " + b.name);
        if (Busters.Remove(b)) calcStats(false, b);
    }

    /// <summary>Fits a part, taking off every fitted part of the same type first.</summary>
    public void addDetail(Detail d)
    {
        foreach (var same in Details.Where(x => x.type == d.type).ToList()) removeDetail(same);
        Details.Add(d);
        calcStats(true, d);
    }

    public void removeDetail(Detail d)
    {
        if (Details.Remove(d)) calcStats(false, d);
    }

    public void switchDetail(Detail old, Detail replacement)
    {
        if (old.type != replacement.type)
        {
            Log.Warning("Невозможно заменить разные типы деталей");
            return;
        }
        removeDetail(old);
        addDetail(replacement);
    }

    /// <summary>Adds (<paramref name="plus"/>) or takes off the stats' traction, brake force and motor speed.</summary>
    public void calcStats(bool plus, TrainStats_data_sm stats)
    {
        var s = plus ? 1f : -1f;
        engine.AccelerateForce += s * stats.acceleration;
        engine.BreakForce += s * stats.break_acceleration;
        engine.MaxSpeed += s * stats.speed;
    }
}
