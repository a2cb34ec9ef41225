namespace Railhaul.Game.Tests.Tow;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Game.Presentation.Vehicles;
using Railhaul.Game.Scenes.TestTrack;
using Railhaul.Game.Train;
using Railhaul.Game.Train.Tow;

/// <summary>
/// The first locomotive with three loaded timber wagons on a track that turns to one grade at x = 0, and the
/// tow rescue beside it (no cab, no sponsor card, the tow found on the ground ahead), headless.
/// </summary>
public sealed class TowSlopeRun : IDisposable
{
    /// <summary>Catalogue kind of the timber wagon.</summary>
    const int TimberWagon = 1;

    public MemoryLogSink Logs { get; } = new();
    public TestTrackRig Rig { get; }
    public TowTrain Tow { get; }
    public Train_controller Train => Rig.Train;
    public float X => Rig.X;
    public float VelocityX => Train.Train_rb!.velocity.X;

    /// <param name="grade">Rise per unit of x from x = 0 on (negative: downhill forward).</param>
    /// <param name="startX">Where the locomotive stands.</param>
    public TowSlopeRun(float grade, float startX = 150f)
    {
        Log.SetSinks(Logs);
        var profile = new TestTrackProfile(
        [
            new("back", -1500f, 0f),
            new("slope", 0f, grade),
        ], endX: 3000f);
        Rig = TestTrackRig.Create(new TestTrainPlan { LocomotiveId = 0, Wagons = [TimberWagon, TimberWagon, TimberWagon], StartX = startX },
            profile: profile);
        var go = Rig.Runtime.Scenes.ActiveScene.Create("TowTrain");
        Tow = go.AddComponent<TowTrain>();
        Tow.Train = Train;
        Tow.TowTrain_prefab = TowLocomotive.PrefabFor(new VehicleArt());
        Rig.Run(2f);
    }

    public void Dispose() => Log.RemoveSink(Logs);
}
