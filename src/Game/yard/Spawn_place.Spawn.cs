namespace Railhaul.Game.Yard;

using System.Collections;
using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Physics;
using Railhaul.Engine.Sequences;
using Railhaul.Game.Core;
using Railhaul.Game.Train.Assembly;
using Railhaul.Game.Train.Cargo;

/// <summary>Spawning: loose pieces from the chute, pallets that slide into place, liquid poured unit by unit.</summary>
public partial class Spawn_place
{
    /// <summary>How often the chute tries to drop the next loose piece.</summary>
    public const float BulkInterval = 0.02f;
    /// <summary>How far either way of the chute's mouth a loose piece appears.</summary>
    public const float BulkScatter = 0.1f;
    public const float PalletSlideTime = 1f;

    /// <summary>The next piece or pallet, when the spawn point is free and the order and the wagon still want some.</summary>
    public void spawnCargo()
    {
        if (!isReadySpawn() || Current is not { } entry) return;
        var w = GetWeightCargo();
        var m = MaxInWagon;
        switch (entry.CargoType)
        {
            case cagro_type.bulk:
                if (Wants(w, m) && manipulator is { active: true } && Train_Car_Manager is { isWaitCargo: true }) DropLoose(entry, w);
                break;
            case cagro_type.liquid:
                if (!Wants(w, m)) break;
                all_weight += w;
                oneVagon_weight += w;
                FillTank(entry);
                Train_Car_Manager?.addWeight(w);
                break;
            default:
                SlidePallet(entry, w, m);
                break;
        }
    }

    /// <summary>Either limit with room for one more piece will do: the last one may pass the other.</summary>
    bool Wants(float w, float m) => all_weight + w <= requested_weight + Tolerance || oneVagon_weight + w <= m + Tolerance;

    void DropLoose(cargoPrefab entry, float w)
    {
        if (spawnPlace_start is null || entry.prefab?.Instantiate(gameObject.scene) is not { } piece) return;
        piece.transform.position = spawnPlace_start.position + new Vector2(Runtime.Random.Range(-BulkScatter, BulkScatter), 0f);
        piece.transform.rotation = 0f;
        piece.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(0f, -1f));
        all_weight += w;
        oneVagon_weight += w;
    }

    /// <summary>
    /// A tank's load leaves no pieces to weigh, so each unit poured is set in the tank as a piece without
    /// physics, where a full tank of the trip has its pieces: the wagon's description then carries the load.
    /// </summary>
    void FillTank(cargoPrefab entry)
    {
        if (Train_Car_Manager?.current_TrainCar_controller is not { cargo_tr: { } holder, cargo_Save_Trigger: { } trigger }
            || CargoKind is not { } cargo) return;
        var places = FullCarTemplates.Layout(CargoLook.For(cargo).Size, FullCarTemplates.PiecesPerWagon(data!.Table, cargo) + 2).ToList();
        var place = places[Math.Min(trigger.cargo.Count(EngineObject.IsAlive), places.Count - 1)];
        var piece = cargo.Instantiate(entry.id_data_cargo, holder.position + place, 0f, holder, false);
        if (piece is null) return;
        piece.transform.localPosition = place;
        trigger.cargo.Add(piece);
    }

    void SlidePallet(cargoPrefab entry, float w, float m)
    {
        if (spawnPlace_start is null || entry.prefab?.Instantiate(gameObject.scene) is not { } pallet) return;
        isMove = true;
        pallet.transform.position = spawnPlace_start.position;
        pallet.transform.rotation = 0f;
        var kept = new List<GameObject>();
        foreach (var child in pallet.transform.Children.ToList())
        {
            var piece = child.gameObject;
            if (all_weight >= requested_weight - Tolerance || oneVagon_weight >= m - Tolerance)
            {
                Log.Message(oneVagon_weight + ">" + m + " " + all_weight + ">" + requested_weight);
                Runtime.DestroyImmediate(piece);
                continue;
            }
            all_weight += w;
            oneVagon_weight += w;
            SetLoose(piece, false);
            kept.Add(piece);
        }
        var to = new Vector2(spawnPlace_finish?.position.X ?? pallet.transform.position.X, pallet.transform.position.Y);
        Runtime.Tweens.Move(pallet.transform, to, PalletSlideTime, key: pallet).OnCompleted(() =>
        {
            foreach (var piece in kept)
                if (EngineObject.IsAlive(piece)) SetLoose(piece, true);
            isMove = false;
        });
    }

    static void SetLoose(GameObject piece, bool loose)
    {
        foreach (var shape in piece.GetComponents<Collider2D>()) shape.enabled = loose;
        if (piece.GetComponent<Rigidbody2D>() is { } body)
        {
            body.gravityScale = loose ? 1f : 0f;
            body.velocity = Vector2.Zero;
        }
    }

    IEnumerator SpawnEvery(float seconds)
    {
        var wait = Wait.Seconds(seconds);
        while (true)
        {
            yield return wait;
            spawnCargo();
        }
    }

    /// <summary>For loose cargo the spawn area rides at the chute's mouth: the next piece waits until the last has fallen clear.</summary>
    protected override void FixedUpdate()
    {
        if (Current is { CargoType: cagro_type.bulk } && spawnPlace_start is not null && GetComponent<Rigidbody2D>() is { } area)
            area.position = spawnPlace_start.position;
    }
}
