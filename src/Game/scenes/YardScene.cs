namespace Railhaul.Game.Scenes;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core;
using Railhaul.Game.Yard;

/// <summary>
/// "Cargo_Loading": the cargo yard. A gantry crane over the loading point carries the head the cargo needs:
/// the chute pours loose cargo, the grab lifts pallet pieces from the dock into a flat wagon; door wagons get
/// their pallet slid in and a hand dropper over the roof.
/// </summary>
public static class YardScene
{
    const float DockX = -8.8f, DockLength = 6.4f, DockHeight = 1.6f;
    const float GirderTop = 10f;

    public static void Build(Scene scene, DesignerData designer)
    {
        var stage = Yard_stage.Build(scene, designer, "Scene_Cargo_Loading", "Грузовой двор");
        var dock = scene.Create("Dock");
        dock.transform.position = new Vector2(DockX, 0f);
        Yard_art.Dock(dock, DockLength, DockHeight);
        dock.AddComponent(new BoxCollider2D { size = new Vector2(DockLength, DockHeight), offset = new Vector2(0f, DockHeight / 2f) });
        Yard_art.Gantry(scene, -13f, 7f, GirderTop);

        var crane = Crane(scene, out var bulkMouth);
        var yard = stage.Yard;
        yard.manipulator = crane;
        yard.handles = [cagro_type.bulk, cagro_type.manipulator, cagro_type.manipulator_door];
        yard.bulk_spawn = bulkMouth;
        yard.spawnPlace_start = Point(scene, "Pallet start", new Vector2(-17f, DockHeight + 0.02f));
        yard.spawnPlace_finish = Point(scene, "Pallet finish", new Vector2(DockX, DockHeight + 0.02f));
        yard.transform.position = new Vector2(DockX, DockHeight + 1.5f);
        yard.gameObject.AddComponent(new BoxCollider2D { isTrigger = true, size = new Vector2(DockLength, 3f) });

        var dropper = Dropper(scene);
        stage.Manager.spawner = dropper;
        var head = Yard_stage.CraneButtons(stage.Canvas, crane, crane.Toggle, "Yard_grab", "Захват");
        yard.onCargoChosen.AddListener(entry =>
        {
            var door = entry.CargoType == cagro_type.manipulator_door;
            dropper.id_cargo = entry.id_data_cargo;
            dropper.gameObject.SetActive(door);
            head.gameObject.SetActive(!door);
            if (head.GetComponentInChildren<Engine.UI.Text>() is { } label && entry.CargoType == cagro_type.bulk)
                (label.term, label.text) = ("Yard_chute", GameText.Localize("Yard_chute", "Жёлоб"));
            // A door wagon's pallet slides in through the door, to the middle of the wagon.
            if (door) yard.spawnPlace_finish.position = new Vector2(0f, DockHeight + 0.02f);
        });
    }

    static Transform Point(Scene scene, string name, Vector2 at)
    {
        var point = scene.Create(name).transform;
        point.position = at;
        return point;
    }

    /// <summary>The trolley hangs from the carriage on the girder; its three heads, only the cargo's shown.</summary>
    static Manipulator Crane(Scene scene, out Transform bulkMouth)
    {
        var carriage = scene.Create("Carriage");
        carriage.transform.position = new Vector2(-3f, GirderTop);
        var wheels = Yard_art.Carriage(carriage);

        var trolley = scene.Create("Manipulator");
        trolley.transform.position = new Vector2(-3f, 7f);
        trolley.AddComponent(new Rigidbody2D { gravityScale = 0f, freezeRotation = true, mass = 500f });
        Yard_art.Cable(scene, carriage.transform, trolley.transform, new Color(0.15f, 0.15f, 0.17f), 0.06f);
        var crane = trolley.AddComponent(new Manipulator
        {
            MoveSpeed = 3f,
            horizontal = carriage.transform,
            Wheels = wheels,
            wheels_radius = 0.2f,
            minPosition = new Vector2(-11.5f, 3.1f),
            maxPosition = new Vector2(5.5f, 8.6f),
        });

        var grab = trolley.CreateChild("Grab");
        var (open, closed) = Yard_art.Grab(grab, 2.8f);
        crane.Manipulator_go = grab;
        crane.ManipulatorOpen = open;
        crane.ManipulatorClose = closed;
        closed.SetActive(false);
        crane.Manipulator_collider = [Area(grab, new Vector2(0f, -0.7f), new Vector2(2.9f, 1.2f))];

        var chute = trolley.CreateChild("Chute");
        Yard_art.Chute(chute);
        crane.Bulk_go = chute;
        crane.Bulk_Collider = [Area(chute, new Vector2(0f, -0.3f), new Vector2(1.2f, 0.8f))];
        var mouth = chute.CreateChild("Chute mouth");
        mouth.transform.localPosition = new Vector2(0f, -1.2f);
        bulkMouth = mouth.transform;

        var pipe = trolley.CreateChild("Pipe");
        Yard_art.Nozzle(pipe, new Color(0.2f, 0.2f, 0.22f)).SetActive(false);
        crane.Liquid_go = pipe;
        crane.liquid_collider = [Area(pipe, new Vector2(0f, -0.8f), new Vector2(0.5f, 0.5f))];
        return crane;
    }

    internal static Collider2D Area(GameObject head, Vector2 offset, Vector2 size) =>
        head.AddComponent(new BoxCollider2D { isTrigger = true, offset = offset, size = size });

    /// <summary>The hand dropper over the wagon's roof, for the door wagon's cargo.</summary>
    static Spawner Dropper(Scene scene)
    {
        var go = scene.Create("Spawner");
        go.transform.position = new Vector2(0f, 6.2f);
        Yard_art.Dropper(go);
        go.AddComponent(new Rigidbody2D { bodyType = RigidbodyType2D.Kinematic });
        go.AddComponent(new BoxCollider2D { isTrigger = true, size = new Vector2(1.2f, 1f) });
        // Follows the pointer at about its own pace on a 1280-pixel window.
        return go.AddComponent(new Spawner { Sesitivity = 0.02f, minX = -4f, maxX = 4f });
    }
}
