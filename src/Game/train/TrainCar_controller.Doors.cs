namespace Railhaul.Game.Train;

using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Game.Core;

/// <summary>Doors and the loading scene's moves of a wagon.</summary>
public partial class TrainCar_controller
{
    /// <summary>Angle of an open tank hatch about the view axis.</summary>
    public const float HatchOpenAngle = 150f;
    /// <summary>How far a box wagon's door slides.</summary>
    public const float DoorSlide = 5f;

    public void openDoor() => MoveDoors(true);

    public void closeDoor() => MoveDoors(false);

    void MoveDoors(bool open)
    {
        var kind = WagonKind();
        if (kind is null) return;
        foreach (var door in Door)
        {
            if (!EngineObject.IsAlive(door)) continue;
            switch (kind)
            {
                case cagro_type.liquid:
                    Runtime.Tweens.Rotate(door, open ? HatchOpenAngle : 0f, DoorTime, key: door);
                    break;
                case cagro_type.manipulator_door:
                    // Slides along the wagon's own axis, so the door stays with a wagon standing anywhere.
                    var to = door.localPosition + new System.Numerics.Vector2(open ? DoorSlide : -DoorSlide, 0f);
                    Runtime.Tweens.Move(door, to, DoorTime, key: door, local: true);
                    break;
            }
        }
    }

    cagro_type? WagonKind()
    {
        var wagons = Data_manager.Instance?.TrainCars;
        return wagons is not null && id_data >= 0 && id_data < wagons.Count ? wagons[id_data].type : null;
    }

    /// <summary>Carries the wagon to <paramref name="position"/> in one second without gravity, then runs the callback.</summary>
    public void move(System.Numerics.Vector2 position, Action? callback)
    {
        SetGravity(0f);
        Runtime.Tweens.Move(transform, position, MoveTime, key: this).OnCompleted(() =>
        {
            SetGravity(1f);
            callback?.Invoke();
        });
    }

    void SetGravity(float scale)
    {
        foreach (var body in all_RB)
            if (EngineObject.IsAlive(body)) body.gravityScale = scale;
    }

    /// <summary>Makes every body of the wagon kinematic or dynamic.</summary>
    public void SetBodyType(RigidbodyType2D type)
    {
        foreach (var body in all_RB)
            if (EngineObject.IsAlive(body)) body.bodyType = type;
    }
}
