namespace Railhaul.Game.Presentation.Art.Terrain;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

sealed partial class TunnelCanvas
{
    // The entry portal, tunnel towards +x: a stone pillar at the mouth, a quarter arch springing from it
    // up to the ceiling, a parapet over both, and the hill's earth heaped on the parapet.
    const float PillarFrom = PortalPx - 0.5f * U;
    const float PillarTo = PortalPx + 1.1f * U;
    const float WallTop = RoofPx + 1f * U;
    const float ParapetFrom = PortalPx - 0.8f * U;
    const float ParapetTo = PortalPx + 3.8f * U;
    const float ParapetTop = WallTop + 0.5f * U;
    const float ArchRadius = 2.2f * U;
    const float RingPx = 0.6f * U;
    const float SpandrelTo = PortalPx + 3.5f * U;
    static readonly Vector2 ArchCentre = new(PortalPx + 3.3f * U, RoofPx - ArchRadius);
    /// <summary>Where the hillside outside the portal meets the ground.</summary>
    const float HillFoot = PortalPx - 6f * U;
    const int StoneCoursePx = 12;
    const int StonePx = 18;

    /// <summary>The rock over the tube from the portal on, with the headwall and the earth on it; in front of the train.</summary>
    public Texture PortalFront()
    {
        var texture = Land(x => x < PortalPx ? ParapetTop - 2f : RoofPx, Mound, 1f);
        var p = new TexturePainter(texture);
        var detailsFrom = ParapetTo + 1f * U;
        RockDetails(p, detailsFrom, W - 30f, RoofPx + 8f, Mound(detailsFrom) - 26f, 1f);
        Lining(p, SpandrelTo, W);
        Keep(texture, (x, y) => Mound(x) >= 0f && y >= (x < PortalPx ? ParapetTop - 2f : RoofPx) && y <= Mound(x) + GrassPx(x));
        Headwall(texture);
        return texture;
    }

    /// <summary>The hillside sloping down outside the portal and the vault inside it; behind the train.</summary>
    public Texture PortalBack()
    {
        var texture = Land(_ => 0f, Hillside, 0.82f);
        var p = new TexturePainter(texture);
        var from = HillFoot + 2.5f * U;
        RockDetails(p, from, ParapetFrom, 10f, Hillside(from) - 22f, 1.6f);
        Boulders(p);
        Keep(texture, (x, y) => Hillside(x) >= 0f && y <= Hillside(x) + GrassPx(x));
        Vault(texture, PortalPx, daylightFrom: PortalPx);
        return texture;
    }

    /// <summary>The front rock's top: low on the parapet, rising into the hill's top.</summary>
    static float Mound(float x) => x < ParapetFrom ? -1f : Mathf.Lerp(ParapetTop + 8f, HillTop(x), Smooth01((x - ParapetFrom) / (8.8f * U)));

    static float Hillside(float x)
    {
        if (x < HillFoot || x >= PortalPx) return -1f;
        var t = Mathf.Clamp01((x - HillFoot) / (ParapetFrom - HillFoot));
        return (ParapetTop + 8f) * (1f - (1f - t) * (1f - t));
    }

    void Boulders(TexturePainter p)
    {
        var rock = Shapes.Shade(look.Rock, -0.05f);
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector2(HillFoot + (0.6f + 1.3f * i + Dice(i, 40)) * U, 4f + 3f * Dice(i, 41));
            var size = new Vector2(9f + 7f * Dice(i, 42), 6f + 4f * Dice(i, 43));
            p.Ellipse(at, size, Shapes.Shade(rock, -0.35f));
            p.Ellipse(at + new Vector2(-1.5f, 1.5f), size * 0.85f, rock);
            p.Ellipse(at + new Vector2(-size.X * 0.3f, size.Y * 0.4f), size * 0.3f, Shapes.Shade(rock, 0.3f).WithAlpha(0.7f));
        }
    }

    /// <summary>The stone face: pillar, arch ring, spandrel and parapet, each stone a little different.</summary>
    void Headwall(Texture texture)
    {
        var stone = Color.Lerp(look.Rock, new Color(0.68f, 0.66f, 0.62f), 0.5f);
        for (var y = 0; y < (int)ParapetTop; y++)
            for (var x = (int)ParapetFrom; x < (int)ParapetTo; x++)
                if (Stone(x + 0.5f, y + 0.5f, stone) is { } c) texture.SetPixel(x, H - 1 - y, c);
    }

    Color? Stone(float x, float y, Color stone)
    {
        var mortar = Shapes.Shade(stone, -0.45f);
        if (y >= WallTop)
        {
            var joint = (x - ParapetFrom) % 30f < 1.2f;
            var c = joint ? mortar : Shapes.Shade(stone, 0.12f + 0.08f * (Fine((int)x, (int)y) - 0.5f));
            if (y > ParapetTop - 2f) c = Shapes.Shade(stone, 0.3f);
            if (y < WallTop + 2f) c = Shapes.Shade(stone, -0.5f);
            return c;
        }
        var inPillar = x >= PillarFrom && x < PillarTo;
        var fromCentre = Vector2.Distance(new(x, y), ArchCentre);
        var inSpandrel = x >= PillarTo && x < SpandrelTo && y >= ArchCentre.Y && fromCentre >= ArchRadius;
        if (!inPillar && !inSpandrel) return null;
        if (inSpandrel && fromCentre < ArchRadius + RingPx)
        {
            // Wedge stones round the arch, with radial joints.
            var degrees = MathF.Atan2(y - ArchCentre.Y, x - ArchCentre.X) * 180f / MathF.PI;
            var slot = degrees / 11f;
            var index = (int)MathF.Floor(slot);
            var edge = fromCentre - ArchRadius;
            if ((slot - index) * 11f * MathF.PI / 180f * fromCentre < 1.2f || edge < 1.2f || RingPx - edge < 1.2f) return mortar;
            return Shapes.Shade(stone, 0.08f + 0.16f * (Dice(index, 50) - 0.5f) + (edge < 3f ? -0.2f : 0f));
        }
        var course = (int)(y / StoneCoursePx);
        var shifted = x + (course % 2) * StonePx / 2f;
        var block = (int)MathF.Floor(shifted / StonePx);
        var inCourse = y % StoneCoursePx;
        if (inCourse < 1.2f || shifted % StonePx < 1.2f) return mortar;
        var shade = 0.16f * (Dice(course * 53 + block, 51) - 0.5f) + 0.06f * (Fine((int)x, (int)y) - 0.5f);
        if (inCourse > StoneCoursePx - 1.5f) shade += 0.12f;
        // The opening's reveal is in shadow; the outer edge catches the light.
        if (inPillar && x > PillarTo - 3f && y < ArchCentre.Y) shade -= 0.3f;
        if (inPillar && x < PillarFrom + 2f) shade += 0.12f;
        return Shapes.Shade(stone, shade);
    }
}
