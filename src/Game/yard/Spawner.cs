namespace Railhaul.Game.Yard;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Engine.UI;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Train.Assembly;
using Railhaul.Game.Train.Cargo;

/// <summary>
/// The hand dropper over the wagon: held down, it drops one piece of its cargo into the waiting wagon and
/// the next once that one has left its area; dragged sideways, it follows the pointer. Presses on the
/// screen's controls are not its own.
/// </summary>
public sealed class Spawner : Behaviour, ICargoDropper, ITriggerHandler2D
{
    public TD_cheker? data_checker;
    /// <summary>Catalogue index of the cargo it drops.</summary>
    public int id_cargo;
    /// <summary>World units moved per screen pixel dragged.</summary>
    public float Sesitivity = 0.1f;
    /// <summary>The wagon body new pieces are put in.</summary>
    public Transform? TrainCar_body;
    /// <summary>Dropping allowed: a wagon waits for cargo.</summary>
    public bool isActive;
    /// <summary>The x range the dropper keeps within.</summary>
    public float minX = -5f, maxX = 5f;
    /// <summary>Downward impulse per tonne of a dropped piece.</summary>
    public const float DropImpulse = 10f;

    Data_manager? data;
    bool isReady = true;
    Vector2 old_mouse_pos;
    int cur_count_obj;
    bool dragging;

    public bool IsReady => isReady;
    public int CountInArea => cur_count_obj;

    protected override void Start()
    {
        data_checker ??= Runtime.Scenes.FindObjectOfType<TD_cheker>();
        TD_cheker.WhenDataReady(this, dm => data = dm);
    }

    public void SetWagon(Rigidbody2D? body) => TrainCar_body = body?.transform;
    public void SetDropping(bool on) => isActive = on;

    protected override void Update()
    {
        if (data is null) return;
        var input = Runtime.Input;
        if (input.PointerPressed)
        {
            dragging = EventSystem.Find(Runtime) is not { IsPointerOverUI: true };
            old_mouse_pos = input.PointerPosition;
        }
        if (!input.PointerHeld) dragging = false;
        if (!dragging) return;
        if (isReady && isActive) Drop();
        var x = Math.Clamp(transform.position.X + (input.PointerPosition.X - old_mouse_pos.X) * Sesitivity, minX, maxX);
        transform.position = new Vector2(x, transform.position.Y);
        old_mouse_pos = input.PointerPosition;
    }

    /// <summary>One piece of the dropper's cargo, pushed down into the wagon.</summary>
    public GameObject? Drop()
    {
        if (data is null || TrainCar_body is null || id_cargo < 0 || id_cargo >= data.Cargos.Count) return null;
        var piece = data.Cargos[id_cargo].Instantiate(id_cargo, transform.position, 0f, TrainCar_body, true);
        if (piece?.GetComponent<Rigidbody2D>() is { } body) body.AddForce(new Vector2(0f, -DropImpulse * body.mass), ForceMode2D.Impulse);
        isReady = false;
        return piece;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.CompareTag(Cargo_save_trigger.CargoTag)) cur_count_obj++;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag(Cargo_save_trigger.CargoTag)) return;
        cur_count_obj--;
        if (cur_count_obj <= 0) isReady = true;
    }
}
