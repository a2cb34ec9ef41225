namespace Railhaul.Game.Tests.Cab;

using System.Numerics;
using Railhaul.Engine.Input;
using Railhaul.Game.Cab;
using Railhaul.Game.Scenes;
using Railhaul.Game.Tests.Train.Track;
using Railhaul.Game.Train;

/// <summary>A real train on the test track with the whole cab built on a canvas and, once bound, driving it.</summary>
sealed class CabRun : IDisposable
{
    public TrackRun Track { get; }
    public Cab_panel Panel { get; }
    public UI_train_controller Cab => Panel.cab;
    public Train_controller Train => Track.Train;

    public CabRun(bool tutorialDone = true, bool bind = true)
    {
        Track = TrackRun.AtNormalWeight(5).Settled();
        if (tutorialDone) Track.Rig.Runtime.Prefs.SetInt(UI_train_controller.TutorialDonePref, 1);
        Panel = Cab_builder.Build(SceneKit.AddCanvas(Track.Rig.Runtime.Scenes.ActiveScene));
        if (bind) Cab.Init(Train);
    }

    public void Run(float seconds) => Track.Rig.Run(seconds);

    /// <summary>One frame with the key pressed, one with it released.</summary>
    public void Tap(Key key)
    {
        var input = Track.Rig.Runtime.Input;
        input.SetKey(key, true);
        Run(TrackRunFrame);
        input.SetKey(key, false);
        Run(TrackRunFrame);
    }

    const float TrackRunFrame = 0.02f;

    public void Dispose() => Track.Dispose();
}

/// <summary>A gauge or lamp that keeps what the cab told it.</summary>
sealed class RecordingGauge : ICabGauge, ICabLamp
{
    public float? max;
    public IReadOnlyList<Vector2>? zones;
    public int inits;
    public float last = float.NaN;

    public void Init(float maxValue, IReadOnlyList<Vector2>? gaugeZones) { max = maxValue; zones = gaugeZones; inits++; }
    public void Init(float maxValue, Train_controller train) { max = maxValue; inits++; }
    public void setValue(float value) => last = value;
}
