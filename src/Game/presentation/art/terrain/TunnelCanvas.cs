namespace Railhaul.Game.Presentation.Art.Terrain;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

/// <summary>
/// Paints a region's tunnel pictures: layered rock with cracks, blotches and highlights under earth and
/// grass, the lined vault, and the portal's stone headwall. Pixels have y up from the rail; the rock,
/// the vault and the hilltop repeat across the width, so middle blocks laid side by side join.
/// </summary>
sealed partial class TunnelCanvas
{
    const float U = TunnelArt.PixelsPerUnit;
    const int W = (int)(TunnelArt.Width * U);
    const int H = (int)(TunnelArt.Height * U);
    const float RoofPx = TunnelArt.Roof * U;
    const float TopPx = TunnelArt.Top * U;
    /// <summary>The portal's x in an entry picture: the block's middle.</summary>
    const float PortalPx = W / 2f;
    const float StrataPx = 18f;

    readonly RegionLook look;
    readonly int seed;
    readonly float[] coarse;
    readonly float[] fine;

    public TunnelCanvas(RegionLook look, int seed)
    {
        this.look = look;
        this.seed = seed;
        coarse = Values(TextureFactory.Noise(W, H, seed, Color.black, Color.white, 24f, tileX: true));
        fine = Values(TextureFactory.Noise(W, H, seed + 1, Color.black, Color.white, 6f, tileX: true));
    }

    public Texture MiddleFront()
    {
        var texture = Land(_ => RoofPx, HillTop, 1f);
        var p = new TexturePainter(texture);
        RockDetails(p, 30f, W - 30f, RoofPx + 8f, TopPx - 26f, 1f);
        Lining(p, 0f, W);
        Keep(texture, (x, y) => y >= RoofPx && y <= HillTop(x) + GrassPx(x));
        return texture;
    }

    public Texture MiddleBack()
    {
        var texture = new Texture(W, H);
        Vault(texture, 0f, daylightFrom: null);
        return texture;
    }

    /// <summary>The hill's top, a gentle swell that repeats across the width.</summary>
    static float HillTop(float x) => TopPx + 4f * MathF.Sin(2f * MathF.PI * x / W);

    float Coarse(int x, int y) => coarse[Index(x, y)];
    float Fine(int x, int y) => fine[Index(x, y)];
    static int Index(int x, int y) => (H - 1 - Math.Clamp(y, 0, H - 1)) * W + Math.Clamp(x, 0, W - 1);

    float GrassPx(float x) => 5f + 3f * Dice((int)x / 3, 7);

    /// <summary>
    /// Ground from <paramref name="bottom"/> up to <paramref name="surface"/> in each column (a negative
    /// surface leaves it empty): layered rock, earth below the surface, grass on it; all darkened by <paramref name="light"/>.
    /// </summary>
    Texture Land(Func<float, float> bottom, Func<float, float> surface, float light)
    {
        var texture = new Texture(W, H);
        var rockDark = Shapes.Shade(look.Rock, -0.3f);
        var rockLight = Shapes.Shade(look.Rock, 0.12f);
        var strataLine = Color.Lerp(look.Strata, rockDark, 0.5f);
        var earthDark = Shapes.Shade(look.Earth, -0.25f);
        var grassDark = Shapes.Shade(look.Grass, -0.2f);
        for (var x = 0; x < W; x++)
        {
            var s = surface(x + 0.5f);
            if (s < 0f) continue;
            var b = bottom(x + 0.5f);
            var grass = GrassPx(x);
            for (var y = (int)MathF.Max(0f, b); y < H && y <= s + grass; y++)
            {
                var n = Coarse(x, y);
                var f = Fine(x, y);
                var depth = s - y;
                Color c;
                if (depth < 0f) c = depth < 1.5f - grass ? Shapes.Shade(look.Grass, 0.18f) : Color.Lerp(grassDark, look.Grass, f);
                else if (depth < 9f + 8f * n) c = Color.Lerp(earthDark, look.Earth, f);
                else
                {
                    // Layers that wave along the width; each its own shade, a darker seam between them.
                    var layer = (y + 6f * MathF.Sin(2f * MathF.PI * x / W + 1.3f) + 10f * n) / StrataPx;
                    var index = (int)MathF.Floor(layer);
                    var seam = MathF.Min(layer - index, 1f - (layer - index)) * StrataPx;
                    c = Color.Lerp(rockDark, rockLight, 0.65f * n + 0.35f * f);
                    c = Shapes.Shade(c, 0.14f * (Dice(index, 3) - 0.5f));
                    if (seam < 1.2f) c = Color.Lerp(c, strataLine, 0.7f);
                }
                texture.SetPixel(x, H - 1 - y, (c * new Color(light, light, light)).WithAlpha(1f));
            }
        }
        return texture;
    }

    /// <summary>Darker blotches, cracks with a lit lip and a few highlights, inside the given box.</summary>
    void RockDetails(TexturePainter p, float x0, float x1, float y0, float y1, float amount)
    {
        if (x1 - x0 < 20f || y1 - y0 < 20f) return;
        var rock = look.Rock;
        var area = (x1 - x0) * (y1 - y0) / (W * 140f);
        var k = 100;
        for (var i = 0; i < (int)(12 * area * amount); i++, k++)
            p.Ellipse(At(k, x0, x1, y0, y1), new Vector2(10f + 18f * Dice(k, 1), 5f + 8f * Dice(k, 2)), Shapes.Shade(rock, -0.4f).WithAlpha(0.32f));
        for (var i = 0; i < (int)(9 * area * amount); i++, k++)
        {
            var at = At(k, x0, x1, y0, y1);
            var heading = -MathF.PI / 2f + (Dice(k, 1) - 0.5f) * 2.2f;
            for (var s = 0; s < 4; s++)
            {
                heading += (Dice(k, 10 + s) - 0.5f) * 1.4f;
                var next = at + (7f + 10f * Dice(k, 20 + s)) * new Vector2(MathF.Cos(heading), MathF.Sin(heading));
                next = Vector2.Clamp(next, new(x0, y0), new(x1, y1));
                p.Line(at + new Vector2(1f, -1f), next + new Vector2(1f, -1f), 1f, Shapes.Shade(rock, 0.3f).WithAlpha(0.45f));
                p.Line(at, next, 1.4f - 0.25f * s, Shapes.Shade(rock, -0.65f).WithAlpha(0.9f));
                at = next;
            }
        }
        for (var i = 0; i < (int)(16 * area * amount); i++, k++)
        {
            var at = At(k, x0, x1, y0, y1);
            var length = 5f + 9f * Dice(k, 1);
            p.Line(at, at + new Vector2(length, (Dice(k, 2) - 0.5f) * 4f), 1.5f, Shapes.Shade(rock, 0.32f).WithAlpha(0.5f));
        }
    }

    /// <summary>The concrete edge of the lining where the rock meets the vault's ceiling.</summary>
    void Lining(TexturePainter p, float x0, float x1)
    {
        var concrete = Color.Lerp(look.Rock, new Color(0.62f, 0.61f, 0.58f), 0.6f);
        p.Box(new(x0, RoofPx), new(x1, RoofPx + 5f), Shapes.Shade(concrete, -0.15f));
        p.Box(new(x0, RoofPx + 3f), new(x1, RoofPx + 5f), concrete);
        p.Box(new(x0, RoofPx), new(x1, RoofPx + 1f), Shapes.Shade(concrete, -0.6f));
    }

    Vector2 At(int k, float x0, float x1, float y0, float y1) =>
        new(Mathf.Lerp(x0, x1, Dice(k, 101)), Mathf.Lerp(y0, y1, Dice(k, 102)));

    /// <summary>Makes every pixel outside the shape clear again (the painter's soft edges spill a little).</summary>
    static void Keep(Texture texture, Func<float, float, bool> inside)
    {
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
                if (!inside(x + 0.5f, y + 0.5f)) texture.SetPixel(x, H - 1 - y, Color.clear);
    }

    static float[] Values(Texture noise)
    {
        var values = new float[W * H];
        for (var i = 0; i < values.Length; i++) values[i] = noise.Pixels[i * 4] / 255f;
        return values;
    }

    /// <summary>A repeatable value in 0..1 for a detail number and what it sets.</summary>
    float Dice(int n, int salt)
    {
        unchecked
        {
            var h = (uint)(n * 374761393 + salt * 668265263 + seed * 1274126177);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFF) / 65535f;
        }
    }

    static float Smooth01(float t)
    {
        t = Mathf.Clamp01(t);
        return t * t * (3f - 2f * t);
    }
}
