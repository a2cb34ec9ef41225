/*
 * Turns a look into a few named shapes on the piece's object, one switch branch per form.
 * Coordinates are local and run from -half to half, so the outline scales with the size while line
 * widths and some insets stay fixed. The shapes of a piece share one sorting order, so that number
 * cannot lift a detail above its base; each branch issues the base first.
 */
namespace Railhaul.Game.Presentation.Art;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Game.Train.Cargo;

/// <summary>Draws a cargo piece centred on its object: a heap lump, a log, a barrel, a crate, a container, a beam or a sack.</summary>
public static class CargoArt
{
    /// <param name="order">Sorting order of the piece; pieces in a wagon sit behind its walls.</param>
    public static void Draw(GameObject piece, CargoLook look, int order = ArtOrder.VehicleBody)
    {
        var half = look.Size / 2f;
        var dark = Shapes.Shade(look.Color, -0.3f);
        switch (look.Shape)
        {
            case CargoShape.Lump:
                Shapes.Polygon(piece, "Lump", look.Color, order,
                    new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X * 0.7f, half.Y * 0.4f), new(0.1f * half.X, half.Y), new(-half.X * 0.6f, half.Y * 0.6f));
                break;
            case CargoShape.Log:
                Shapes.RoundedBox(piece, "Log", look.Color, order, -half, half, half.Y * 0.9f);
                // The cut face stays inside the log: with half = (1, 0.2) the disc centre is at x
                // = 0.8 and its radius 0.16, reaching 0.96.
                Shapes.Disc(piece, "Log end", Shapes.Shade(look.Color, 0.25f), order, new(half.X - half.Y, 0f), half.Y * 0.8f);
                break;
            case CargoShape.Barrel:
                Shapes.RoundedBox(piece, "Barrel", look.Color, order, -half, half, half.X * 0.3f);
                foreach (var y in new[] { -half.Y * 0.5f, half.Y * 0.5f })
                    Shapes.Box(piece, "Hoop", dark, order, new(-half.X, y - 0.03f), new(half.X, y + 0.03f));
                break;
            case CargoShape.Crate:
                Shapes.Box(piece, "Crate", look.Color, order, -half, half);
                Shapes.Line(piece, "Brace", dark, order, 0.05f, new(-half.X, -half.Y), new(half.X, half.Y));
                Shapes.Line(piece, "Edge", dark, order, 0.05f, new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y), new(-half.X, -half.Y));
                break;
            case CargoShape.Container:
                Shapes.Box(piece, "Container", look.Color, order, -half, half);
                // A width of 2.4 gives nine ribs, from x = -1 to 1; at 0.3 or less the loop draws
                // none.
                for (var x = -half.X + 0.2f; x < half.X - 0.1f; x += 0.25f)
                    Shapes.Line(piece, "Rib", dark, order, 0.04f, new(x, -half.Y + 0.05f), new(x, half.Y - 0.05f));
                break;
            case CargoShape.Beam:
                Shapes.Box(piece, "Beam", look.Color, order, -half, half);
                Shapes.Box(piece, "Web", dark, order, new(-half.X, -half.Y * 0.3f), new(half.X, half.Y * 0.3f));
                break;
            // Any shape value without its own case also lands here and is drawn as a sack, with no
            // error.
            default:
                Shapes.RoundedBox(piece, "Sack", look.Color, order, -half, half, half.Y * 0.5f);
                break;
        }
    }
}
