namespace Railhaul.Game.Presentation.Vehicles;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Core;
using Railhaul.Game.Presentation.Art;
using Railhaul.Game.Train.Cargo;
using Railhaul.Game.Train.Templates;

/// <summary>
/// Shows what a wagon holds where its walls hide the pieces: over an open wagon's rim, a heap of the load, a low ridge
/// for a few pieces, rising as the highest piece rises over the rim; on a box or tank wagon, a placard with the cargo's picture.
/// A flat wagon's pieces are in plain sight and need neither. Nothing shows while the wagon is empty.
/// </summary>
public sealed class WagonLoadView : Behaviour
{
    /// <summary>The rim of an open wagon, in the wagon's units.</summary>
    public const float Rim = 3.2f;
    /// <summary>How far the heap shows over the rim at least (over the highest piece), and at most.</summary>
    public const float LowestHeap = 0.35f;
    public const float HighestHeap = 0.8f;

    public cagro_type kind;
    public VehicleFrame? frame;
    /// <summary>Where the wagon's pieces are placed (pieces of a driven train are its children).</summary>
    public Transform? holder;
    /// <summary>The wagon's cargo area (loose pieces dropped in the yard are listed there, not parented).</summary>
    public Cargo_save_trigger? trigger;

    PolygonRenderer? heap;
    GameObject? placard;
    int shownCargo = -1;
    float shownHeight = -1f;

    /// <summary>The cargo kind shown, -1 for none.</summary>
    public int ShownCargo => shownCargo;

    // Start, not the first LateUpdate: the pictures are there before a tunnel's shade collects them.
    protected override void Start() => Refresh();

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        if (kind == cagro_type.manipulator) return;
        var (cargo, top) = Measure();
        var height = Math.Clamp(LowestHeap + MathF.Max(0f, top - Rim), LowestHeap, HighestHeap);
        if (cargo == shownCargo && (cargo < 0 || kind != cagro_type.bulk || MathF.Abs(height - shownHeight) < 0.05f)) return;
        if (cargo != shownCargo) ShowPlacard(cargo);
        shownCargo = cargo;
        shownHeight = height;
        if (kind == cagro_type.bulk) ShowHeap(cargo, height);
    }

    /// <summary>The first piece's kind (-1 when empty) and the top of the highest piece, in the wagon's units.</summary>
    (int Cargo, float Top) Measure()
    {
        var cargo = -1;
        var top = float.MinValue;
        var toWagon = transform.worldToLocalMatrix;
        if (holder is not null)
            foreach (var child in holder.Children)
                Take(child.GetComponent<Cargo_type>(), toWagon, ref cargo, ref top);
        if (trigger is not null)
            foreach (var piece in trigger.cargo)
                if (EngineObject.IsAlive(piece) && piece.transform.Parent != holder) Take(piece.GetComponent<Cargo_type>(), toWagon, ref cargo, ref top);
        return (cargo, top);
    }

    void Take(Cargo_type? piece, Matrix3x2 toWagon, ref int cargo, ref float top)
    {
        if (piece is null || !piece.gameObject.activeSelfFlag) return;
        if (cargo < 0) cargo = piece.id_data;
        var half = CargoLook.For(piece.id_data, kind).Size.Y / 2f;
        top = MathF.Max(top, Vector2.Transform(piece.transform.position, toWagon).Y + half);
    }

    void ShowHeap(int cargo, float height)
    {
        if (cargo < 0 || frame is null)
        {
            if (heap is not null) heap.enabled = false;
            return;
        }
        var a = frame.Rear + 0.35f;
        var b = frame.Front - 0.35f;
        Vector2[] outline =
        [
            new(a, Rim - 0.1f), new(b, Rim - 0.1f), new(b - 0.5f, Rim + 0.5f * height), new(b - 1.8f, Rim + 0.85f * height),
            new(0.4f, Rim + height), new(-1.2f, Rim + 0.8f * height), new(a + 0.6f, Rim + 0.55f * height),
        ];
        var color = CargoLook.For(cargo, kind).Color;
        if (heap is null) heap = Shapes.Polygon(gameObject, "Load heap", color, ArtOrder.VehicleBody, outline);
        else
        {
            heap.points = outline;
            heap.color = color;
            heap.enabled = true;
        }
    }

    void ShowPlacard(int cargo)
    {
        if (kind == cagro_type.bulk) return;
        if (placard is not null) Runtime.DestroyImmediate(placard);
        placard = null;
        if (cargo < 0) return;
        // Beside the box wagon's door; on the tank between the hazard band and the shine.
        var (centre, size) = kind == cagro_type.manipulator_door ? (new Vector2(2.9f, 2.5f), new Vector2(1f, 0.8f)) : (new Vector2(-1.7f, 2.78f), new Vector2(0.85f, 0.56f));
        placard = gameObject.CreateChild("Load placard");
        placard.transform.localPosition = centre;
        Shapes.RoundedBox(placard, "Plate", new Color(0.93f, 0.92f, 0.86f), ArtOrder.Wheels, -size / 2f, size / 2f, 0.06f);
        var look = CargoLook.For(cargo, kind);
        var picture = placard.CreateChild("Cargo picture");
        var fit = size - new Vector2(0.2f, 0.2f);
        picture.transform.localScale = Vector2.One * MathF.Min(fit.X / look.Size.X, fit.Y / look.Size.Y);
        CargoArt.Draw(picture, look, ArtOrder.Rods);
    }
}
