/*
 * Builds the side view of a wagon from flat shapes parented to its body object. Draw lays the
 * underframe and buffer beams common to the kinds, then hands over to one builder per kind. Each
 * builder returns the transforms that a caller can move to open the wagon, or an empty array if it
 * has none. DrawHeap is a separate call that adds the load and relies on the same rim height as
 * Hopper. Lengths follow the frame, while doors, chutes, saddles and the tank's dome sit at fixed
 * distances from x = 0.
 */
namespace Railhaul.Game.Presentation.Art;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Game.Core;
using Railhaul.Game.Train.Templates;

/// <summary>The bodies of the four wagon kinds: open hopper, flat, box wagon with a sliding door, tank with a hatch.</summary>
public static class WagonArt
{
    const float Deck = WagonTemplate.Deck;
    static readonly Color Underframe = new(0.2f, 0.21f, 0.23f);

    /// <summary>The wagon's picture; gives the doors it opens.</summary>
    public static Transform[] Draw(GameObject body, cagro_type kind, VehicleFrame frame)
    {
        Shapes.Box(body, "Underframe", Underframe, ArtOrder.VehicleBack, new(frame.Rear + 0.1f, Deck - 0.3f), new(frame.Front - 0.1f, Deck));
        FrameArt.BufferBeam(body, frame, front: true, Underframe);
        FrameArt.BufferBeam(body, frame, front: false, Underframe);
        // A kind without a case of its own is drawn as a tank.
        return kind switch
        {
            cagro_type.bulk => Hopper(body, frame),
            cagro_type.manipulator => Flat(body, frame),
            cagro_type.manipulator_door => Box(body, frame),
            _ => Tank(body, frame),
        };
    }

    /// <summary>A heap of bulk load over an open wagon, as a sign that it is full.</summary>
    public static void DrawHeap(GameObject body, VehicleFrame frame, Color color)
    {
        var top = HopperTop;
        var a = frame.Rear + 0.35f;
        var b = frame.Front - 0.35f;
        // The heap stands 0.15 inside the hopper's end walls and starts 0.1 below the rim. Two of
        // its points have a fixed x, so the outline runs in order only if the frame reaches beyond
        // 2.55 in front and -2.15 at the rear.
        Shapes.Polygon(body, "Heap", color, ArtOrder.VehicleBody,
            new(a, top - 0.1f), new(b, top - 0.1f), new(b - 0.5f, top + 0.35f), new(b - 1.8f, top + 0.62f), new(0.4f, top + 0.72f),
            new(-1.2f, top + 0.58f), new(a + 0.6f, top + 0.4f));
    }

    /// <summary>
    /// Shared by the hopper's walls and the heap, so the load follows when the rim is moved.
    /// </summary>
    const float HopperTop = 3.2f;

    static Transform[] Hopper(GameObject body, VehicleFrame frame)
    {
        var color = new Color(0.56f, 0.33f, 0.2f);
        var a = frame.Rear + 0.2f;
        var b = frame.Front - 0.2f;
        var bottom = 1.75f;
        Shapes.Box(body, "Hopper", color, ArtOrder.VehicleDetail, new(a, bottom), new(b, HopperTop));
        // The sign mirrors one chute about the middle of the wagon. It also reverses the direction
        // in which the outline runs, so the two chutes are wound opposite ways.
        foreach (var side in new[] { -1f, 1f })
            Shapes.Polygon(body, "Chute", Shapes.Shade(color, -0.15f), ArtOrder.VehicleDetail,
                new(side * 0.25f, bottom), new(side * 2.1f, bottom), new(side * 1.55f, 0.85f), new(side * 0.8f, 0.85f));
        // The rib spacing is fixed and the count follows the length. For a frame from -5 to 5 the
        // ribs run from -4.35 to 3.75, ten in all; the next, at 4.65, would be too close to the
        // end.
        for (var x = a + 0.45f; x < b - 0.2f; x += 0.9f)
            Shapes.Box(body, "Rib", Shapes.Shade(color, -0.25f), ArtOrder.VehicleTrim, new(x - 0.06f, bottom), new(x + 0.06f, HopperTop));
        Shapes.Box(body, "Top rail", Shapes.Shade(color, -0.35f), ArtOrder.VehicleTrim, new(a - 0.05f, HopperTop - 0.14f), new(b + 0.05f, HopperTop + 0.04f));
        Shapes.Box(body, "Bottom rail", Shapes.Shade(color, -0.35f), ArtOrder.VehicleTrim, new(a, bottom), new(b, bottom + 0.12f));
        return [];
    }

    static Transform[] Flat(GameObject body, VehicleFrame frame)
    {
        var wood = new Color(0.62f, 0.45f, 0.27f);
        Shapes.Box(body, "Side sill", Shapes.Shade(Underframe, 0.1f), ArtOrder.VehicleDetail, new(frame.Rear + 0.05f, Deck - 0.25f), new(frame.Front - 0.05f, Deck + 0.05f));
        Shapes.Box(body, "Deck", wood, ArtOrder.VehicleDetail, new(frame.Rear + 0.05f, Deck + 0.05f), new(frame.Front - 0.05f, Deck + 0.3f));
        // The stakes stand on top of the deck boards, at a fixed spacing from the rear, so the gap
        // left at the front varies with the frame length.
        for (var x = frame.Rear + 0.5f; x < frame.Front - 0.3f; x += 1.3f)
            Shapes.Box(body, "Stake", FrameArt.Steel, ArtOrder.VehicleTrim, new(x - 0.05f, Deck + 0.3f), new(x + 0.05f, Deck + 0.95f));
        return [];
    }

    static Transform[] Box(GameObject body, VehicleFrame frame)
    {
        var color = new Color(0.6f, 0.25f, 0.19f);
        var a = frame.Rear + 0.15f;
        var b = frame.Front - 0.15f;
        const float top = 3.55f;
        Shapes.Box(body, "Box", color, ArtOrder.VehicleDetail, new(a, Deck), new(b, top));
        for (var x = a + 0.5f; x < b - 0.2f; x += 0.5f)
            Shapes.Line(body, "Plank", Shapes.Shade(color, -0.18f), ArtOrder.VehicleTrim, 0.03f, new(x, Deck + 0.1f), new(x, top - 0.1f));
        Shapes.RoundedBox(body, "Roof", new Color(0.45f, 0.46f, 0.48f), ArtOrder.VehicleTrim, new(a - 0.1f, top - 0.05f), new(b + 0.1f, top + 0.22f), 0.1f);
        // The rail reaches 2.3 to each side and the door leaf 1.05, which leaves 1.25 of rail
        // beyond the leaf on either side.
        Shapes.Box(body, "Door rail", FrameArt.Steel, ArtOrder.VehicleTrim, new(-2.3f, top - 0.45f), new(2.3f, top - 0.35f));

        // The leaf, brace and handle are children of this object, so moving the returned transform
        // carries them together.
        var door = body.CreateChild("Door");
        door.transform.localPosition = new Vector2(0f, (Deck + top - 0.4f) / 2f);
        // With the centre set above, the leaf reaches from Deck + 0.05 up to top - 0.45, exactly
        // the lower edge of the rail.
        var half = (top - 0.5f - Deck) / 2f;
        Shapes.Box(door, "Door leaf", Shapes.Shade(color, -0.12f), ArtOrder.Rods, new(-1.05f, -half), new(1.05f, half));
        // One line draws the whole brace: up one diagonal, down the right side and back along the
        // other diagonal.
        Shapes.Line(door, "Door brace", Shapes.Shade(color, -0.35f), ArtOrder.Rods, 0.05f,
            new(-0.95f, -half + 0.1f), new(0.95f, half - 0.1f), new(0.95f, -half + 0.1f), new(-0.95f, half - 0.1f));
        Shapes.Box(door, "Door handle", FrameArt.Steel, ArtOrder.Rods, new(0.7f, -0.15f), new(0.8f, 0.25f));
        return [door.transform];
    }

    static Transform[] Tank(GameObject body, VehicleFrame frame)
    {
        var color = new Color(0.2f, 0.22f, 0.25f);
        var a = frame.Rear + 0.45f;
        var b = frame.Front - 0.45f;
        var bottom = Deck + 0.1f;
        var top = Deck + 2.25f;
        foreach (var x in new[] { -2.6f, 2.6f })
            Shapes.Box(body, "Saddle", Underframe, ArtOrder.VehicleDetail, new(x - 0.35f, Deck - 0.05f), new(x + 0.35f, bottom + 0.4f));
        // The radius is just under half the barrel's height of 2.15, so the ends come out almost
        // semicircular.
        Shapes.RoundedBox(body, "Barrel", color, ArtOrder.VehicleDetail, new(a, bottom), new(b, top), 1.0f);
        Shapes.Box(body, "Barrel shine", Shapes.Shade(color, 0.2f), ArtOrder.VehicleTrim, new(a + 0.8f, top - 0.45f), new(b - 0.8f, top - 0.35f));
        foreach (var x in new[] { a + 1.4f, b - 1.4f })
            Shapes.Box(body, "Band", Shapes.Shade(color, -0.4f), ArtOrder.VehicleTrim, new(x - 0.05f, bottom + 0.02f), new(x + 0.05f, top - 0.02f));
        Shapes.Box(body, "Hazard band", new Color(0.95f, 0.72f, 0.15f), ArtOrder.VehicleTrim, new(a + 1.0f, bottom + 0.85f), new(b - 1.0f, bottom + 1.05f));
        Shapes.RoundedBox(body, "Dome", Shapes.Shade(color, 0.1f), ArtOrder.VehicleDetail, new(-0.55f, top - 0.15f), new(0.55f, top + 0.4f), 0.12f);
        Shapes.Line(body, "Ladder", FrameArt.Steel, ArtOrder.VehicleTrim, 0.05f, new(0.9f, Deck), new(0.9f, top + 0.1f));
        Shapes.Line(body, "Ladder", FrameArt.Steel, ArtOrder.VehicleTrim, 0.05f, new(1.2f, Deck), new(1.2f, top + 0.1f));
        // The rungs join the two ladder rails at 0.9 and 1.2. Six fit between the deck and the
        // barrel top, from Deck + 0.3 to Deck + 2.05.
        for (var y = Deck + 0.3f; y < top; y += 0.35f)
            Shapes.Line(body, "Rung", FrameArt.Steel, ArtOrder.VehicleTrim, 0.04f, new(0.9f, y), new(1.2f, y));

        // The hatch turns about its hinge at the back of the dome top.
        var hatch = body.CreateChild("Door");
        hatch.transform.localPosition = new Vector2(-0.45f, top + 0.4f);
        // The lid starts at x = 0 of its own object, so a rotation swings it about that edge.
        // Closed, it spans -0.45 to 0.45 and lies centred on the dome.
        Shapes.RoundedBox(hatch, "Hatch lid", FrameArt.Steel, ArtOrder.VehicleTrim, new(0f, -0.02f), new(0.9f, 0.12f), 0.05f);
        return [hatch.transform];
    }
}
