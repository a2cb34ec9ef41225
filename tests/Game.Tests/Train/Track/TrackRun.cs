namespace Railhaul.Game.Tests.Train.Track;

using Railhaul.Engine.Logging;
using Railhaul.Game.Core;
using Railhaul.Game.Scenes.TestTrack;
using Railhaul.Game.Tests.Fixtures;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Parts;

/// <summary>A train on the test track with the log captured while it lives.</summary>
sealed class TrackRun : IDisposable
{
    public MemoryLogSink Logs { get; } = new();
    public TestTrackRig Rig { get; }

    public TrackRun(Func<Data_manager, TestTrainPlan> choose, int seed = 1, Action<Data_manager>? prepare = null)
    {
        Log.SetSinks(Logs);
        Rig = TestTrackRig.Create(choose, seed, prepare: prepare);
    }

    /// <summary>The locomotive with as many full wagons as its normal weight allows, standing at <paramref name="x"/>.</summary>
    public static TrackRun AtNormalWeight(int locomotiveId, float x = 0f, Action<Data_manager>? prepare = null) =>
        new(c => TestTrainPlan.AtNormalWeight(c, locomotiveId) with { StartX = x }, prepare: prepare);

    public Train_controller Train => Rig.Train;
    public Engine Engine => Rig.Train.engine;
    public float Kmh => Rig.SpeedKmh;
    public float X => Rig.X;
    public IEnumerable<string> LogTexts => Logs.Entries.Select(e => e.Text);

    /// <summary>Lets the train settle on its springs before a test drives it.</summary>
    public TrackRun Settled()
    {
        Rig.Run(2f);
        return this;
    }

    /// <summary>Drives at <paramref name="power"/> until the speed stops rising or the time runs out.</summary>
    public void DriveToSteadySpeed(float power, float maxSeconds = 120f)
    {
        Rig.Drive(power);
        var target = Engine.MaxSpeedKMH * power;
        Rig.RunUntil(() => Kmh >= target - 1f, maxSeconds);
        Rig.Run(5f);
    }

    public void Dispose() => Log.RemoveSink(Logs);
}
