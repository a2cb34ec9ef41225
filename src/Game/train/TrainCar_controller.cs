namespace Railhaul.Game.Train;

using System.Collections;
using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Physics;
using Railhaul.Engine.Sequences;
using Railhaul.Game.Core;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Train.Cargo;

/// <summary>
/// One wagon of the driven train: its body, its wheel brakes and their slip sparks, an extra force, and
/// its doors, its movement in the loading scene and its description for saving.
/// </summary>
public partial class TrainCar_controller : Behaviour
{
    /// <summary>Time a door takes to open or close.</summary>
    public const float DoorTime = 0.3f;
    /// <summary>Time of a move in the loading scene.</summary>
    public const float MoveTime = 1f;

    /// <summary>The wagon body.</summary>
    public Rigidbody2D? rb;
    /// <summary>Door transforms: the tank's hatch turns, the box wagon's door slides.</summary>
    public Transform[] Door = [];
    /// <summary>Extra force applied every physics step.</summary>
    public Vector3 addVelocity;
    /// <summary>Rear and front coupling points.</summary>
    public Transform? Connector_left, Connector_right;
    /// <summary>The wagon's wheel joints.</summary>
    public WheelJoint2D[] wheels = [];
    /// <summary>The slip detectors of its wheels.</summary>
    public SparkOnSlide[] spark = [];
    /// <summary>All rigid bodies of the wagon.</summary>
    public Rigidbody2D[] all_RB = [];
    /// <summary>The trigger area that tracks the pieces inside the wagon.</summary>
    public Cargo_save_trigger? cargo_Save_Trigger;
    /// <summary>The cargo holder: pieces are its children, placed in its local space.</summary>
    public Transform? cargo_tr;
    /// <summary>Motor torque of the wheels while coasting (a light drag).</summary>
    public float NeutralBreakForce = 0.01f;
    /// <summary>Motor torque of the wheels while braking.</summary>
    public float BreakForce = 1f;
    /// <summary>Slip checks per second while braking.</summary>
    public float CountIterationSpark = 2f;
    public int id_data;
    public bool isAddMission;
    /// <summary>Designers' tool text: the pieces under the holder (see <see cref="saveTojsonCargos"/>).</summary>
    public string json = "";
    SequenceHandle? sparkSequence;
    state_type state = state_type.Neutral;
    JointMotor2D motor;

    public state_type State => state;

    protected override void Awake() => cargo_Save_Trigger ??= gameObject.GetComponentInChildren<Cargo_save_trigger>(true);

    /// <summary>Mass of the wagon body; 0 without one.</summary>
    public float mass => rb is { IsDestroyed: false } body ? body.mass : 0f;

    /// <summary>Brakes every wheel with the wagon's own brake torque and watches the slip for sparks.</summary>
    public void Break()
    {
        if (state == state_type.Break) return;
        state = state_type.Break;
        SetMotors(BreakForce);
        StopSequence(sparkSequence);
        sparkSequence = StartSequence(WatchSlip());
    }

    /// <summary>Lets the wagon coast with a light drag; the sparks go out.</summary>
    public void Neutral()
    {
        if (state == state_type.Neutral) return;
        state = state_type.Neutral;
        SetMotors(NeutralBreakForce);
        StopSequence(sparkSequence);
        sparkSequence = null;
        foreach (var detector in spark)
            if (EngineObject.IsAlive(detector)) detector.off();
    }

    void SetMotors(float torque)
    {
        motor.motorSpeed = 0;
        motor.maxMotorTorque = torque;
        foreach (var joint in wheels)
        {
            if (!EngineObject.IsAlive(joint)) continue;
            joint.motor = motor;
            joint.useMotor = true;
        }
    }

    IEnumerator WatchSlip()
    {
        var interval = CountIterationSpark > 0 ? 1f / CountIterationSpark : 1f;
        while (true)
        {
            yield return Wait.Seconds(interval);
            foreach (var detector in spark)
                if (EngineObject.IsAlive(detector)) detector.Iteration();
        }
    }

    protected override void FixedUpdate()
    {
        if (rb is not { IsDestroyed: false } body || addVelocity == Vector3.Zero) return;
        body.AddForce(new Vector2(addVelocity.X, addVelocity.Y) * Runtime.Clock.DeltaTime);
    }

    /// <summary>The description of this wagon of the driven train with its cargo pieces, as they are (nothing is settled).</summary>
    public virtual TrainCar_cargo_settings? SaveCargo() => GetTrainCar_Cargo_Settings(true);

    /// <summary>The cargo trigger's description of this wagon kind, flagged for the additional mission as the wagon is.</summary>
    public TrainCar_cargo_settings? GetTrainCar_Cargo_Settings(bool gameplay)
    {
        if (!EngineObject.IsAlive(cargo_Save_Trigger))
        {
            Log.Warning("У вагона " + id_data + " нет триггера груза");
            return new TrainCar_cargo_settings { trainCar_id_data = id_data, isAddmission = isAddMission };
        }
        var settings = cargo_Save_Trigger!.SaveCargo(id_data, gameplay);
        settings.isAddmission = isAddMission;
        return settings;
    }
}
