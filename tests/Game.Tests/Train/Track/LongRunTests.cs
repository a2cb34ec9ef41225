/*
 * Drives a mixed train at random for 600 simulated seconds and checks after each one that the
 * physics still holds together. A command is drawn every few seconds, a guard turns the train back
 * near the ends of the track, and then the world runs for one second. After that come the checks
 * on bodies, rails, couplings, wheels and engine. The distance and speed gathered on the way are
 * judged at the end.
 */
namespace Railhaul.Game.Tests.Train.Track;

using System.Numerics;
using Railhaul.Engine.Physics;
using Railhaul.Engine.Services;
using Railhaul.Game.Core;
using Railhaul.Game.Scenes.TestTrack;
using Railhaul.Game.Train;

public class LongRunTests
{
    [Theory]
    [InlineData(0, 11)]
    [InlineData(4, 23)]
    public void Ten_minutes_of_random_driving_stay_finite_on_the_rails_and_coupled(int id, int seed)
    {
        // The same seed feeds the world and the command generator, so a failing run can be
        // repeated from its test data.
        using var run = new TrackRun(c => MixedKinds(TestTrainPlan.AtNormalWeight(c, id)), seed);
        run.Settled();
        var random = new SeededRandom(seed);
        var train = run.Train;
        var profile = run.Rig.Profile;
        var nextCommand = 0f;
        var (lowest, highest, fastest) = (run.X, run.X, 0f);
        for (var second = 0; second < 600; second++)
        {
            // nextCommand starts at 0, so the first command falls in the first second.
            if (second >= nextCommand)
            {
                RandomCommand(run, random);
                nextCommand = second + random.Range(2, 12);
            }
            // A driver keeps off the buffer stops.
            if (run.X > profile.EndX - 500f) run.Rig.Reverse(1f);
            // Both guards come after the random command and act each second, so near an end they
            // override whatever was drawn.
            if (run.X < profile.StartX + 500f) run.Rig.Drive(0.5f);
            run.Rig.Run(1f);
            (lowest, highest, fastest) = (MathF.Min(lowest, run.X), MathF.Max(highest, run.X), MathF.Max(fastest, run.Kmh));

            // Taken afresh each second, so the check covers the bodies in the world at that
            // moment. The limit of 50 m/s is 180 km/h.
            Rigidbody2D[] bodies = [.. PhysicsWorld.Of(run.Rig.Runtime).Bodies];
            Assert.All(bodies, b => Assert.True(Finite(b.position) && Finite(b.velocity) && b.velocity.Length() < 50f,
                $"{b.name} at {second} s: {b.position} moving {b.velocity}"));
            Assert.True(MathF.Abs(train.Train_rb!.position.Y - profile.HeightAt(run.X)) < 1f, $"on the rails at {second} s");
            // Pairs each vehicle with the one behind it, locomotive and first wagon, then first
            // and second, and compares the couplings that face each other.
            Vehicles(train).Zip(Vehicles(train).Skip(1)).ToList().ForEach(pair =>
                Assert.True(Vector2.Distance(pair.First.Rear, pair.Second.Front) < 0.6f, $"coupled at {second} s"));
            // The anchor is in the body's own coordinates, so it is turned into a world point
            // before it is compared with the wheel's position.
            Assert.All(train.wheels.wheels, w => Assert.True(
                Vector2.Distance(w.joint2D!.connectedBody!.position, train.Train_rb.transform.TransformPoint(w.joint2D.anchor)) < 0.3f,
                $"wheel on its axle at {second} s"));
            Assert.False(float.IsNaN(run.Engine.CurrentTemperature) || float.IsNaN(run.Engine.heals));
        }
        // Without this, a train that stood still for ten minutes would pass every check above.
        Assert.True(highest - lowest > 500f && fastest > 25f, $"the run went places: {lowest:F0}..{highest:F0}, up to {fastest:F0} km/h");
    }

    static void RandomCommand(TrackRun run, SeededRandom random)
    {
        var rig = run.Rig;
        switch (random.Range(0, 7))
        {
            case 0:
            case 1: rig.Drive(random.Range(0.1f, 1f)); break;
            case 2: rig.Reverse(random.Range(0.2f, 1f)); break;
            case 3: rig.Coast(); break;
            case 4: rig.BrakeStop(); break;
            case 5:
                // The state is set first, then Break gets the strength.
                run.Train.State = state_type.Break;
                run.Train.Break(random.Range(0.2f, 1f), false);
                break;
            default:
                // Valves go fully open or fully shut, and sand and water are drawn separately.
                run.Train.sand.setPressure(random.Value > 0.5f ? 1f : 0f, true);
                run.Train.water.setPressure(random.Value > 0.5f ? 1f : 0f, true);
                break;
        }
    }

    /// <summary>
    /// Keeps the number of wagons and deals out the kinds in turn: six wagons get 0, 1, 2, 3, 0, 1.
    /// </summary>
    static TestTrainPlan MixedKinds(TestTrainPlan plan) => plan with { Wagons = [.. plan.Wagons.Select((_, i) => i % 4)] };

    static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    /// <summary>
    /// Ordered from the front of the train to its end, which the pairing of neighbours relies on.
    /// </summary>
    static IEnumerable<(Vector2 Front, Vector2 Rear)> Vehicles(Train_controller train) =>
        [(train.Connector_right!.position, train.Connector_left!.position),
         .. train.TrainCars.Select(w => (w.Connector_right!.position, w.Connector_left!.position))];
}
