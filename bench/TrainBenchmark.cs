namespace Railhaul.Bench;

using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core;
using Railhaul.Game.Scenes.TestTrack;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

/// <summary>
/// The heaviest locomotive with twelve wagons driving on the test track: one fixed step of the whole train
/// (behaviours, per-frame work and the physics step through our layer) against a raw solver step of a copy
/// of the same bodies and joints, and the smooth stop's error from 60 km/h.
/// </summary>
public static class TrainBenchmark
{
    const int Locomotive = 6;
    const int Wagons = 12;
    const int WarmupSteps = 1500;
    const int MeasuredSteps = 3000;
    const float StopAhead = 100f;

    public static void Run(TextWriter output)
    {
        Log.SetSinks();
        var rig = Driving();
        var raw = Mirror(PhysicsWorld.Of(rig.Runtime).Native);
        for (var i = 0; i < WarmupSteps; i++) raw.Step(TestTrackRig.FrameTime);
        // Turn about, so both trains drive the same stretch and share the machine's passing moods.
        var (step, rawStep, ratio) = Interleaved(MeasuredSteps,
            () => rig.Loop.Frame(TestTrackRig.FrameTime), () => raw.Step(TestTrackRig.FrameTime));

        output.WriteLine($"bodies: {raw.BodyList.Count}");
        output.WriteLine($"joints: {raw.JointList.Count}");
        output.WriteLine(Line("step_us_median", step, "us"));
        output.WriteLine(Line("raw_step_us_median", rawStep, "us"));
        output.WriteLine(Line("ratio", ratio, ""));
        output.WriteLine(Line("stop_error_m", StopError(), "m"));
    }

    /// <summary>The train at 80 % power on the level, past its start and with the code warmed up.</summary>
    static TestTrackRig Driving()
    {
        var rig = TestTrackRig.Create(Train);
        rig.Run(2f);
        rig.Drive(0.8f);
        for (var i = 0; i < WarmupSteps; i++) rig.Loop.Frame(TestTrackRig.FrameTime);
        return rig;
    }

    /// <summary>Twelve wagons of every kind, loaded so the train weighs what the locomotive pulls normally.</summary>
    static TestTrainPlan Train(Data_manager catalogue)
    {
        var table = catalogue.Table;
        var normal = catalogue.GetTrain(Locomotive)!.GetWeight().normal_weight;
        var load = Math.Clamp((normal / Wagons - table.WeightOneCar) / table.MaxWeightCargoInOneCar, 0f, 1f);
        return new TestTrainPlan { LocomotiveId = Locomotive, Wagons = [.. Enumerable.Range(0, Wagons).Select(i => i % 4)], Load = load };
    }

    /// <summary>Drives at 60 km/h, stops 100 m ahead with the smooth stop and reports where the locomotive came to rest.</summary>
    static float StopError()
    {
        var rig = TestTrackRig.Create(Train);
        rig.Run(2f);
        rig.Drive(60f / rig.Train.engine.MaxSpeedKMH);
        rig.RunUntil(() => rig.SpeedKmh >= 59f, 120f);
        rig.Run(5f);
        var target = rig.X + StopAhead;
        var done = false;
        rig.Train.StopInPosition(new Vector2(target, 0f), () => done = true, false);
        rig.RunUntil(() => done, 60f);
        rig.Run(5f);
        return rig.X - target;
    }

    /// <summary>
    /// Medians of the two steps taken in turns, and the median of each pair's quotient: a pair runs within a
    /// fraction of a millisecond, so it shares whatever else the machine is doing.
    /// </summary>
    static (double First, double Second, double Ratio) Interleaved(int count, Action first, Action second)
    {
        var a = new double[count];
        var b = new double[count];
        var ratios = new double[count];
        for (var i = 0; i < count; i++)
        {
            a[i] = Microseconds(first);
            b[i] = Microseconds(second);
            ratios[i] = a[i] / b[i];
        }
        return (Median(a), Median(b), Median(ratios));
    }

    static double Microseconds(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    }

    static double Median(double[] samples)
    {
        Array.Sort(samples);
        return samples[samples.Length / 2];
    }

    /// <summary>A separate solver world holding copies of the bodies (shapes, mass, motion) and joints (motors, springs).</summary>
    static World Mirror(World source)
    {
        var copy = new World(source.Gravity);
        var bodies = new Dictionary<Body, Body>();
        foreach (var b in source.BodyList)
        {
            var c = copy.CreateBody(b.Position, b.Rotation, b.BodyType);
            foreach (var f in b.FixtureList)
            {
                var g = c.CreateFixture(f.Shape.Clone());
                g.Friction = f.Friction;
                g.Restitution = f.Restitution;
                g.IsSensor = f.IsSensor;
            }
            if (b.BodyType == BodyType.Dynamic)
            {
                c.LocalCenter = b.LocalCenter;
                c.Mass = b.Mass;
                c.Inertia = b.Inertia;
            }
            c.LinearVelocity = b.LinearVelocity;
            c.AngularVelocity = b.AngularVelocity;
            c.LinearDamping = b.LinearDamping;
            c.AngularDamping = b.AngularDamping;
            c.IgnoreGravity = b.IgnoreGravity;
            bodies[b] = c;
        }
        foreach (var j in source.JointList)
        {
            Joint? mirrored = j switch
            {
                WheelJoint w => new WheelJoint(bodies[w.BodyA], bodies[w.BodyB], w.LocalAnchorB, w.BodyA.GetWorldVector(w.LocalXAxis))
                {
                    LocalAnchorA = w.LocalAnchorA,
                    LocalAnchorB = w.LocalAnchorB,
                    Frequency = w.Frequency,
                    DampingRatio = w.DampingRatio,
                    MotorEnabled = w.MotorEnabled,
                    MotorSpeed = w.MotorSpeed,
                    MaxMotorTorque = w.MaxMotorTorque,
                },
                DistanceJoint d => new DistanceJoint(bodies[d.BodyA], bodies[d.BodyB], d.LocalAnchorA, d.LocalAnchorB)
                {
                    Length = d.Length,
                    Frequency = d.Frequency,
                    DampingRatio = d.DampingRatio,
                },
                WeldJoint weld => new WeldJoint(bodies[weld.BodyA], bodies[weld.BodyB], weld.LocalAnchorA, weld.LocalAnchorB)
                {
                    FrequencyHz = weld.FrequencyHz,
                    DampingRatio = weld.DampingRatio,
                },
                _ => null,
            };
            if (mirrored is null) continue;
            mirrored.CollideConnected = j.CollideConnected;
            copy.Add(mirrored);
        }
        return copy;
    }

    static string Line(string key, double value, string unit) =>
        (key + ": " + value.ToString(value < 10 ? "0.000" : "0.0", CultureInfo.InvariantCulture) + (unit.Length > 0 ? " " + unit : "")).TrimEnd();

}
