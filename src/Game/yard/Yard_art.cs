/*
 * Draws the yard out of flat shapes once, at set-up, and keeps no state beyond shared colours and
 * a base sorting order. Methods that take a Scene create their own object, while those that take a
 * GameObject draw onto the caller's, in coordinates around its position. Parts that change during
 * play are returned, so the caller can turn wheels, swap jaws or show the jet. The methods don't
 * depend on each other's order, but a repeated call adds a second set of shapes.
 */
namespace Railhaul.Game.Yard;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Presentation.Art;

/// <summary>The yard's pictures in the game's flat look: ground and rail, the dock, the gantry, the crane's heads, the storage tank.</summary>
public static class Yard_art
{
    public static readonly Color Steel = new(0.86f, 0.62f, 0.18f);
    static readonly Color Dark = new(0.18f, 0.19f, 0.22f);
    static readonly Color Concrete = new(0.58f, 0.57f, 0.54f);
    /// <summary>
    /// Base sorting order for the scenery: the far shed sits 2 below it and the girder's lattice 4
    /// above, so those offsets must keep their sequence.
    /// </summary>
    const int Back = ArtOrder.NearHills + 5;

    public static void Ground(Scene scene, float from, float to)
    {
        var go = scene.Create("Yard ground");
        Shapes.Box(go, "Far shed", new Color(0.62f, 0.68f, 0.72f), Back - 2, new(from, 0f), new(from + 18f, 9f));
        Shapes.Polygon(go, "Far shed roof", new Color(0.5f, 0.55f, 0.6f), Back - 2, new(from - 1f, 9f), new(from + 19f, 9f), new(from + 9f, 12f));
        Shapes.Box(go, "Earth", new Color(0.36f, 0.3f, 0.24f), ArtOrder.Track - 1, new(from, -4f), new(to, -0.25f));
        Shapes.Box(go, "Ballast", new Color(0.5f, 0.47f, 0.43f), ArtOrder.Track - 1, new(from, -0.25f), new(to, -0.08f));
        // Sleepers are 0.35 wide at a pitch of 0.9, leaving gaps of 0.55. From 0 to 10 that gives
        // 12 of them, the last starting at 9.9.
        for (var x = from; x < to; x += 0.9f)
            Shapes.Box(go, "Sleeper", new Color(0.32f, 0.24f, 0.18f), ArtOrder.Track, new(x, -0.14f), new(x + 0.35f, -0.05f));
        // The rail's top is y = 0, the level on which the dock, gantry legs and far shed also
        // stand.
        Shapes.Box(go, "Rail", new Color(0.42f, 0.43f, 0.46f), ArtOrder.Track, new(from, -0.06f), new(to, 0f));
    }

    /// <summary>
    /// The dock is centred on its object's x and rises from its y. The darker edge lies inside the
    /// top 0.12, so height remains the true upper surface.
    /// </summary>
    public static void Dock(GameObject dock, float length, float height)
    {
        Shapes.Box(dock, "Dock", Concrete, Back, new(-length / 2f, 0f), new(length / 2f, height));
        Shapes.Box(dock, "Dock edge", Shapes.Shade(Concrete, -0.3f), Back + 1, new(-length / 2f, height - 0.12f), new(length / 2f, height));
    }

    /// <summary>Two legs and the girder the carriage runs on.</summary>
    public static void Gantry(Scene scene, float left, float right, float top)
    {
        var go = scene.Create("Gantry");
        foreach (var x in new[] { left, right })
        {
            Shapes.Box(go, "Leg", Steel, Back + 2, new(x - 0.3f, 0f), new(x + 0.3f, top));
            // One bent line per leg: with top = 8 it runs from the left face at 0.5 to the right
            // face at 4 and back to the left at 7.5.
            Shapes.Line(go, "Brace", Shapes.Shade(Steel, -0.3f), Back + 2, 0.08f, new(x - 0.3f, 0.5f), new(x + 0.3f, top * 0.5f), new(x - 0.3f, top - 0.5f));
        }
        Shapes.Box(go, "Girder", Steel, Back + 3, new(left - 0.6f, top), new(right + 0.6f, top + 0.7f));
        // Each peak is 1.2 wide, the same as the step, so its end meets the next one's start and
        // the lattice reads as one zigzag.
        for (var x = left; x < right; x += 1.2f)
            Shapes.Line(go, "Lattice", Shapes.Shade(Steel, -0.3f), Back + 4, 0.06f, new(x, top + 0.05f), new(x + 0.6f, top + 0.65f), new(x + 1.2f, top + 0.05f));
    }

    /// <summary>The carriage on the girder; gives its wheels.</summary>
    public static Transform[] Carriage(GameObject carriage)
    {
        Shapes.RoundedBox(carriage, "Carriage", Dark, ArtOrder.VehicleDetail, new(-0.9f, -0.55f), new(0.9f, 0f), 0.1f);
        // The spread runs the Select at once, so each wheel is created exactly once; handing back
        // the lazy query would build new wheels on every enumeration.
        return [.. new[] { -0.5f, 0.5f }.Select(x =>
        {
            var wheel = Shapes.Disc(carriage, "Wheel", Shapes.Shade(Dark, 0.3f), ArtOrder.VehicleTrim, new(x, 0.05f), 0.2f).gameObject;
            // Drawn on the wheel's own object, so it turns with it; a plain disc would look the
            // same at any angle.
            Shapes.Line(wheel, "Spoke", Dark, ArtOrder.Wheels, 0.05f, new(-0.18f, 0f), new(0.18f, 0f));
            return wheel.transform;
        })];
    }

    /// <summary>A hoist cable or hose between two points.</summary>
    public static Crane_cable Cable(Scene scene, Transform from, Transform to, Color color, float width)
    {
        var go = scene.Create("Cable");
        var line = go.AddComponent<LineRenderer>();
        line.color = color;
        line.width = width;
        line.sortingOrder = ArtOrder.VehicleBack;
        // No points are given to the line here; the cable component receives it together with both
        // end transforms.
        return go.AddComponent(new Crane_cable { from = from, to = to, line = line });
    }

    /// <summary>The grab's frame; gives its open and closed jaws.</summary>
    public static (GameObject Open, GameObject Closed) Grab(GameObject head, float width)
    {
        Shapes.Box(head, "Grab beam", Dark, ArtOrder.VehicleDetail, new(-width / 2f, 0f), new(width / 2f, 0.3f));
        // Both jaw sets are built under the head and neither is hidden here, so the caller has to
        // choose which one shows.
        var open = head.CreateChild("Open");
        var closed = head.CreateChild("Closed");
        foreach (var side in new[] { -1f, 1f })
        {
            // Side mirrors the x values. For width 2 the right jaw's tip spans 1.3 to 1.45 when
            // open and 0.8 to 0.95 when closed.
            Shapes.Polygon(open, "Jaw", Steel, ArtOrder.VehicleTrim,
                new(side * width / 2f, 0.05f), new(side * (width / 2f + 0.15f), 0.05f), new(side * (width / 2f + 0.45f), -0.9f), new(side * (width / 2f + 0.3f), -0.95f));
            Shapes.Polygon(closed, "Jaw", Steel, ArtOrder.VehicleTrim,
                new(side * width / 2f, 0.05f), new(side * (width / 2f - 0.15f), 0.05f), new(side * (width / 2f - 0.2f), -0.95f), new(side * (width / 2f - 0.05f), -0.95f));
        }
        return (open, closed);
    }

    public static void Chute(GameObject head)
    {
        // The hopper narrows from 1.6 to 0.5, exactly the spout's width, so the two join at y =
        // -0.6.
        Shapes.Polygon(head, "Hopper", Steel, ArtOrder.VehicleDetail, new(-0.8f, 0.3f), new(0.8f, 0.3f), new(0.25f, -0.6f), new(-0.25f, -0.6f));
        Shapes.Box(head, "Spout", Dark, ArtOrder.VehicleTrim, new(-0.25f, -0.9f), new(0.25f, -0.6f));
    }

    /// <summary>The pipe's nozzle; gives the jet shown while liquid runs.</summary>
    public static GameObject Nozzle(GameObject head, Color liquid)
    {
        Shapes.Box(head, "Pipe", Dark, ArtOrder.VehicleDetail, new(-0.2f, -0.9f), new(0.2f, 0.3f));
        Shapes.Box(head, "Valve", Steel, ArtOrder.VehicleTrim, new(-0.35f, -0.2f), new(0.35f, 0f));
        // A child of its own, so the jet can be switched without touching the pipe and valve.
        var jet = head.CreateChild("Jet");
        Shapes.Polygon(jet, "Jet", liquid.WithAlpha(0.85f), ArtOrder.VehicleTrim, new(-0.12f, -0.9f), new(0.12f, -0.9f), new(0.2f, -1.7f), new(-0.2f, -1.7f));
        return jet;
    }

    /// <summary>The storage tank the hose is fed from.</summary>
    public static void StorageTank(Scene scene, Vector2 at, Color liquid)
    {
        var go = scene.Create("Storage tank");
        // Places the middle of the tank's base; the shapes below are laid out around it.
        go.transform.position = at;
        Shapes.RoundedBox(go, "Tank", new Color(0.78f, 0.8f, 0.82f), Back + 1, new(-2.5f, 0f), new(2.5f, 7f), 0.8f);
        Shapes.Box(go, "Band", liquid, Back + 2, new(-2.5f, 2.5f), new(2.5f, 3.1f));
        Shapes.Line(go, "Ladder", Dark, Back + 2, 0.06f, new(1.8f, 0f), new(1.8f, 7f));
    }

    /// <summary>The hand dropper: a small hopper on a rail over the wagon.</summary>
    public static void Dropper(GameObject dropper)
    {
        Shapes.Polygon(dropper, "Dropper", Steel, ArtOrder.VehicleDetail, new(-0.6f, 0.5f), new(0.6f, 0.5f), new(0.2f, -0.4f), new(-0.2f, -0.4f));
    }
}
