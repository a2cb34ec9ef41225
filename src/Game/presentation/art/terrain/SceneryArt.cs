/*
 * Places simple silhouettes along a block's ground line. Along walks the line at a fixed spacing,
 * creates one child object per step and scales it, and Draw then adds the shapes for the look's
 * scenery kind. Sizes come from a fixed formula rather than a random generator, so the same seed
 * gives the same row every time.
 */
namespace Railhaul.Game.Presentation.Art.Terrain;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;

/// <summary>Silhouettes beside the track in a region's look: trees, rocks, bushes, houses, reeds or peaks.</summary>
public static class SceneryArt
{
    /// <summary>Places one silhouette every <paramref name="spacing"/> along the line, a little behind it; <paramref name="seed"/> varies the sizes.</summary>
    public static void Along(GameObject block, RegionLook look, IReadOnlyList<Vector2> line, float spacing, int seed)
    {
        // The line must have at least one point and run from left to right; if the last x is not
        // beyond the first, nothing is placed.
        var first = line[0].X;
        var last = line[^1].X;
        var n = 0;
        // Starts half a step in, so a line from 0 to 30 with spacing 10 gets items at 5, 15 and
        // 25. The spacing must be above zero or the loop would not end.
        for (var x = first + spacing / 2f; x < last; x += spacing, n++)
        {
            // For seeds from zero up, sizes run from 1 to 1.6; seed + n = 1 gives 1.246.
            var size = 1f + 0.6f * Wobble(seed + n);
            // The foot is sunk 0.4 below the line, which helps keep wide shapes from hanging in
            // the air on a slope.
            var foot = new Vector2(x, Polyline.HeightAt(line, x) - 0.4f);
            var item = block.CreateChild("Scenery " + n);
            item.transform.localPosition = foot;
            item.transform.localScale = new Vector2(size, size);
            Draw(item, look, n);
        }
    }

    static void Draw(GameObject item, RegionLook look, int n)
    {
        switch (look.Scenery)
        {
            case SceneryKind.Trees:
                Shapes.Box(item, "Trunk", look.ScenerySecond, TerrainOrder.SceneryBack, new(-0.15f, 0f), new(0.15f, 1.6f));
                Shapes.Disc(item, "Crown", look.SceneryMain, TerrainOrder.SceneryFront, new(0f, 2.4f), 1.2f);
                break;
            case SceneryKind.SnowyTrees:
                Shapes.Polygon(item, "Fir", look.SceneryMain, TerrainOrder.SceneryBack, new(-1.1f, 0.4f), new(1.1f, 0.4f), new(0f, 4f));
                Shapes.Polygon(item, "Snow", look.ScenerySecond, TerrainOrder.SceneryFront, new(-0.5f, 2.4f), new(0.5f, 2.4f), new(0f, 4f));
                break;
            case SceneryKind.Rocks:
                Shapes.Polygon(item, "Rock", look.SceneryMain, TerrainOrder.SceneryBack, new(-1.4f, 0f), new(-0.9f, 1.1f), new(0.1f, 1.5f), new(1.3f, 0.7f), new(1.5f, 0f));
                Shapes.Polygon(item, "Shade", look.ScenerySecond, TerrainOrder.SceneryFront, new(0.1f, 0f), new(0.6f, 0.9f), new(1.5f, 0f));
                break;
            case SceneryKind.Bushes:
                Shapes.Disc(item, "Bush", look.SceneryMain, TerrainOrder.SceneryBack, new(0f, 0.5f), 0.7f);
                Shapes.Disc(item, "Bush 2", look.SceneryMain * new Color(0.85f, 0.85f, 0.85f), TerrainOrder.SceneryFront, new(0.7f, 0.35f), 0.5f);
                break;
            case SceneryKind.Buildings:
                // Heights cycle through 3, 4.5 and 6 along the row, which gives 2, 3 and 4 rows of
                // windows.
                var height = 3f + (n % 3) * 1.5f;
                Shapes.Box(item, "House", look.SceneryMain, TerrainOrder.SceneryBack, new(-1.5f, 0f), new(1.5f, height));
                for (var row = 1f; row < height - 0.5f; row += 1.2f)
                    Shapes.Box(item, "Window " + row, look.ScenerySecond, TerrainOrder.SceneryFront, new(-0.9f, row), new(-0.3f, row + 0.6f));
                break;
            case SceneryKind.Reeds:
                // Feet are 0.25 apart and tips 0.35, so the reeds fan out; i & 1 is 1 for negative
                // odd numbers too, making both odd reeds 1.6 tall and the others 1.4.
                for (var i = -2; i <= 2; i++)
                    Shapes.Line(item, "Reed " + i, look.SceneryMain, TerrainOrder.SceneryBack, 0.08f, new(i * 0.25f, 0f), new(i * 0.35f, 1.4f + 0.2f * (i & 1)));
                Shapes.Box(item, "Mud", look.ScenerySecond, TerrainOrder.SceneryFront, new(-0.8f, -0.1f), new(0.8f, 0.15f));
                break;
            case SceneryKind.Peaks:
                Shapes.Polygon(item, "Peak", look.SceneryMain, TerrainOrder.SceneryBack, new(-3f, 0f), new(0f, 5f), new(3f, 0f));
                // At height 3.5 the peak is 3 * 1.5 / 5 = 0.9 wide to either side, so the cap lies
                // exactly on its edges.
                Shapes.Polygon(item, "Cap", look.ScenerySecond, TerrainOrder.SceneryFront, new(-0.9f, 3.5f), new(0f, 5f), new(0.9f, 3.5f));
                break;
        }
    }

    /// <summary>
    /// Spreads neighbouring numbers over 0 to 1 in hundredths: 1, 2 and 3 give 0.41, 0.82 and 0.22.
    /// A negative n gives a result of zero or below.
    /// </summary>
    static float Wobble(int n) => (n * 7919 % 101) / 100f;
}
