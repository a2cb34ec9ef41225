namespace Railhaul.Game.Train.Parts;

using Railhaul.Engine.Time;
using Railhaul.Game.Core.Records;

/// <summary>A temporary booster fitted to the locomotive, timed from when it was fitted.</summary>
[Serializable]
public class Buster : Buster_data_sm
{
    float StartTime;

    /// <summary>Starts the booster's time at the clock's game time.</summary>
    public void init(GameClock clock) => StartTime = clock.Time;

    /// <summary>True once more than <see cref="Buster_data_sm.time"/> seconds have passed since <see cref="init"/>.</summary>
    public bool isTimer(GameClock clock) => clock.Time - StartTime > time;
}
