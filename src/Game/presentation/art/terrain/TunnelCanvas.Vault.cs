namespace Railhaul.Game.Presentation.Art.Terrain;

using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

sealed partial class TunnelCanvas
{
    const int CoursePx = 10;
    const int BrickPx = 20;
    const int RibEveryPx = 100;
    const int RibPx = 12;

    /// <summary>
    /// The vault behind the train from <paramref name="from"/> on: dark brick courses with ribs every few
    /// metres, darker under the ceiling; lit a little by the day near <paramref name="daylightFrom"/>.
    /// </summary>
    void Vault(Texture texture, float from, float? daylightFrom)
    {
        var rock = look.Rock;
        var gap = Shapes.Shade(rock, -0.9f);
        var brickDark = Shapes.Shade(rock, -0.84f);
        var brickLight = Shapes.Shade(rock, -0.74f);
        var rib = Shapes.Shade(rock, -0.66f);
        var ribShadow = Shapes.Shade(rock, -0.93f);
        var ledge = Shapes.Shade(rock, -0.7f);
        var day = Shapes.Shade(rock, -0.35f);
        for (var y = 0; y < (int)RoofPx; y++)
            for (var x = (int)MathF.Ceiling(from); x < W; x++)
            {
                var course = y / CoursePx;
                var shifted = x + (course % 2) * BrickPx / 2;
                var along = shifted % BrickPx;
                // Bricks counted round the width, so the one across the edge is the same brick on both sides.
                var brick = shifted / BrickPx % (W / BrickPx);
                var c = y % CoursePx == 0 || along == 0 ? gap : Color.Lerp(brickDark, brickLight, 0.6f * Fine(x, y) + 0.4f * Dice(course * 31 + brick, 5));
                // Ribs between the edges, so none is cut where blocks meet.
                var r = (x + RibEveryPx / 2) % RibEveryPx;
                if (r < RibPx) c = Shapes.Shade(rib, 0.1f * (Fine(x, y) - 0.5f) + (r < 2 ? 0.12f : 0f));
                else if (r < RibPx + 3) c = ribShadow;
                if (y < 8) c = y == 7 ? gap : ledge;
                // The ceiling falls into shadow.
                var under = Mathf.InverseLerp(RoofPx - 22f, RoofPx, y);
                c = Color.Lerp(c, Color.black, 0.6f * under * under);
                if (daylightFrom is { } lit)
                {
                    var reach = Mathf.Clamp01(1f - (x - lit) / (4f * U));
                    c = Color.Lerp(c, day, 0.55f * reach * reach);
                }
                texture.SetPixel(x, H - 1 - y, c.WithAlpha(1f));
            }
    }
}
