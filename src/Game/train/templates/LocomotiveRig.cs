namespace Railhaul.Game.Train.Templates;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Physics;
using Railhaul.Game.Train.Links;

/// <summary>
/// Builds a locomotive from its template: the body (tagged "Train_body") carrying one sprung, motor-driven
/// wheel joint per driving wheel (so the body itself is the wheels' suspension object), the tank bodies,
/// coupling points, camera point and sand nozzles, and the <see cref="Train_controller"/> wired to all of it
/// with the template's part defaults. The <see cref="IVehicleDresser"/> paints it and gives it its lamps.
/// The train's forward direction is +x; the rail top is at the root's y when the locomotive stands at rest.
/// </summary>
public static class LocomotiveRig
{
    /// <summary>Fuel, water and sand tanks sit inside the body, clear of the wheels.</summary>
    const float TankHeightShare = 0.35f;

    public static GameObject Build(Scene scene, LocomotiveTemplate template, IVehicleDresser dresser, string name)
    {
        var frame = template.Frame;
        var root = scene.Create(name);
        root.tag = RailPhysics.LocomotiveBodyTag;

        var body = root.AddComponent<Rigidbody2D>();
        body.mass = template.BodyMass;
        body.drag = RailPhysics.BodyDrag;
        var (bottom, top) = BodySpan(template);
        var box = root.AddComponent<BoxCollider2D>();
        box.size = new Vector2(frame.Length - 0.2f, top - bottom);
        box.offset = new Vector2(0f, (bottom + top) / 2f);
        // Mass over the middle of the wheels and at coupler height: the body stands level and pulling on the
        // couplers does not pitch it.
        body.centerOfMass = new Vector2(frame.WheelX.Average(), VehicleFrame.CouplerHeight);

        var train = root.AddComponent<Train_controller>();
        train.Train_rb = body;
        ApplyPartDefaults(train, template);

        train.Light = dresser.DressLocomotive(root, template);

        AddWheels(root, body, train, template, dresser);
        AddTanks(root, body, train, template, bottom, top);
        AddSandNozzles(root, train, frame);
        (train.Connector_left, train.Connector_right) = RigParts.Connectors(root, frame);

        var cameraPoint = root.CreateChild("targetCam");
        train.targetCam = cameraPoint.AddComponent<Camera_follow>();
        train.targetCam.target = root.transform;
        return root;
    }

    /// <summary>Bottom and top of the body's box: above the wheels' tops, below the roof.</summary>
    static (float Bottom, float Top) BodySpan(LocomotiveTemplate template) =>
        (2f * template.Frame.WheelRadius + 0.08f, template.Height - 0.4f);

    static void AddWheels(GameObject root, Rigidbody2D body, Train_controller train, LocomotiveTemplate template, IVehicleDresser dresser)
    {
        var frame = template.Frame;
        var r = frame.WheelRadius;
        var material = new PhysicsMaterial2D("Wheel", 1f);
        train.wheels.normal_physics_material = material;
        train.wheels.Broken_physics_material = new PhysicsMaterial2D("Broken wheel", RailPhysics.BrokenWheelFriction);
        var wheels = new List<Transform>();
        for (var i = 0; i < frame.WheelX.Length; i++)
        {
            var (wheel, _) = RigParts.Wheel(root, body, "Wheel " + (i + 1), new Vector2(frame.WheelX[i], r), r,
                template.WheelMass, material, template.SuspensionFrequency, template.SuspensionDamping);
            RigParts.SlipDetector(wheel, template.SlipThreshold);
            dresser.DressDrivingWheel(wheel.gameObject, template);
            wheels.Add(wheel.transform);
        }
        dresser.DressRunningGear(root, template, [.. wheels]);
        train.wheels.wheels_suspension = [root.transform];
    }

    static void AddTanks(GameObject root, Rigidbody2D body, Train_controller train, LocomotiveTemplate template, float bottom, float top)
    {
        var y = Mathf.Lerp(bottom, top, TankHeightShare);
        var spread = template.Frame.Length * 0.22f;
        train.fuel.tank_rb = RigParts.Tank(root, body, "Fuel tank", new Vector2(-spread, y), train.fuel.volume * train.fuel.massaPerUnit);
        train.water.tank_rb = RigParts.Tank(root, body, "Water tank", new Vector2(0f, y), train.water.volume * train.water.massaPerUnit);
        train.sand.tank_rb = RigParts.Tank(root, body, "Sand tank", new Vector2(spread, y), train.sand.volume * train.sand.massaPerUnit);
    }

    /// <summary>One nozzle ahead of the front driving wheel and one behind the rear one, at the rail.</summary>
    static void AddSandNozzles(GameObject root, Train_controller train, VehicleFrame frame)
    {
        var reach = frame.WheelRadius + 0.15f;
        foreach (var (name, x) in new[] { ("Sand nozzle front", frame.WheelX[^1] + reach), ("Sand nozzle rear", frame.WheelX[0] - reach) })
        {
            var nozzle = root.CreateChild(name);
            nozzle.transform.localPosition = new Vector2(x, 0.12f);
            var effect = nozzle.AddComponent<ParticleEffect>();
            effect.emissionRate = 40f;
            train.sand.particles.Add(effect);
        }
    }

    static void ApplyPartDefaults(Train_controller train, LocomotiveTemplate template)
    {
        var engine = train.engine;
        engine.Maxheals = template.EngineMaxHealth;
        engine.heals = template.EngineMaxHealth;
        engine.DemagePer100L = template.DamagePerHundredLitres;
        engine.damageMaxTempMinus20 = template.DamageUpperWarmBand;
        engine.damageMaxTempMinus10 = template.DamageHotBand;
        engine.MinimalTemperature = template.MinimalTemperature;
        engine.CurrentTemperature = template.MinimalTemperature;
        engine.MaxSpeed = template.RatedSpeedKmh / (2f * MathF.PI * template.Frame.WheelRadius) * 100f;
        train.min_k_all_friction = template.MinGripShare;
        var wheels = train.wheels;
        wheels.minDeltaVelocitySpark = template.SlipThreshold;
        wheels.BrokenWheelColor = template.BrokenWheelColor;
        wheels.DamagAllWheel = template.SharedWheelWear;
    }
}
