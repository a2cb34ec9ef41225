namespace Railhaul.Game.Train.Templates;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Game.Train.Cargo;
using Railhaul.Game.Train.Links;

/// <summary>
/// Builds a wagon of a kind: its body (tare mass from the balance table, tagged "TrainCar"), two bogie
/// wheel bodies on sprung joints without motor (the brakes switch the motors on), coupling points, the
/// coupling spring to the vehicle in front (off until coupled), the cargo holder and area, and the
/// <see cref="TrainCar_controller"/> wired to it. The <see cref="IVehicleDresser"/> paints it and gives it its doors.
/// </summary>
public static class WagonRig
{
    public static GameObject Build(Scene scene, WagonTemplate template, int idData, float tareMass, IVehicleDresser dresser, string name)
    {
        var frame = template.Frame;
        var root = scene.Create(name);
        root.tag = RailPhysics.WagonTag;

        var body = root.AddComponent<Rigidbody2D>();
        body.mass = tareMass;
        body.drag = RailPhysics.BodyDrag;
        var box = root.AddComponent<BoxCollider2D>();
        const float bottom = 1.05f;
        const float top = 3.1f;
        box.size = new Vector2(frame.Length - 0.2f, top - bottom);
        box.offset = new Vector2(0f, (bottom + top) / 2f);
        body.centerOfMass = new Vector2(0f, VehicleFrame.CouplerHeight);

        var wagon = root.AddComponent<TrainCar_controller>();
        wagon.rb = body;
        wagon.id_data = idData;
        wagon.BreakForce = template.BrakeTorque;
        wagon.Door = dresser.DressWagon(root, template);
        var holder = root.CreateChild("Cargo");
        holder.transform.localPosition = new Vector2(0f, template.CargoFloor);
        wagon.cargo_tr = holder.transform;
        wagon.cargo_Save_Trigger = AddCargoTrigger(root, frame, bottom, top);
        dresser.DressLoad(wagon, template);

        var material = new PhysicsMaterial2D("Wagon wheel", RailPhysics.WagonWheelFriction);
        var joints = new List<WheelJoint2D>();
        var detectors = new List<SparkOnSlide>();
        var bodies = new List<Rigidbody2D> { body };
        for (var i = 0; i < frame.WheelX.Length; i++)
        {
            var (bogie, joint) = RigParts.Wheel(root, body, "Bogie " + (i + 1), new Vector2(frame.WheelX[i], frame.WheelRadius),
                frame.WheelRadius, template.BogieMass, material, template.SuspensionFrequency, template.SuspensionDamping);
            dresser.DressBogie(bogie.gameObject, template, root.transform);
            joints.Add(joint);
            detectors.Add(RigParts.SlipDetector(bogie, template.SparkThreshold));
            bodies.Add(bogie);
        }
        wagon.wheels = [.. joints];
        wagon.spark = [.. detectors];
        wagon.all_RB = [.. bodies];
        (wagon.Connector_left, wagon.Connector_right) = RigParts.Connectors(root, frame);
        AddCoupling(root, wagon);
        return root;
    }

    /// <summary>The area over the floor that counts the loose pieces inside the wagon.</summary>
    static Cargo_save_trigger AddCargoTrigger(GameObject root, VehicleFrame frame, float bottom, float top)
    {
        var area = root.CreateChild("Cargo trigger");
        var height = top - bottom + 1f;
        area.transform.localPosition = new Vector2(0f, bottom + height / 2f);
        area.AddComponent(new BoxCollider2D { isTrigger = true, size = new Vector2(frame.Length - 0.6f, height) });
        return area.AddComponent<Cargo_save_trigger>();
    }

    /// <summary>The spring to the vehicle in front, from this wagon's front coupling point; it acts once coupled.</summary>
    static void AddCoupling(GameObject root, TrainCar_controller wagon)
    {
        root.AddComponent(new SpringJoint2D
        {
            enabled = false,
            autoConfigureConnectedAnchor = false,
            autoConfigureDistance = false,
            distance = RailPhysics.CouplingSlack,
            frequency = RailPhysics.CouplingFrequency,
            dampingRatio = RailPhysics.CouplingDamping,
            anchor = wagon.Connector_right!.localPosition,
        });
    }
}
