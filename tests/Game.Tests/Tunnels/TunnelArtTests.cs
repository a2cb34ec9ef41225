namespace Railhaul.Game.Tests.Tunnels;

using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Core;
using Railhaul.Game.Presentation.Art;
using Railhaul.Game.Presentation.Art.Terrain;

/// <summary>Tunnel blocks are laid side by side, so their pictures must join without a seam.</summary>
public class TunnelArtTests
{
    public static TheoryData<Region_type> Regions => [.. Enum.GetValues<Region_type>()];

    [Theory]
    [MemberData(nameof(Regions))]
    public void The_rock_and_the_vault_run_on_from_one_block_into_the_next(Region_type region)
    {
        var art = TunnelArt.Of(region);
        var rock = art.MiddleFront.texture;
        var last = rock.Width - 1;

        // A middle block's right edge runs into the next middle block's left edge as smoothly as any two
        // neighbouring columns inside it...
        foreach (var picture in new[] { rock, art.MiddleBack.texture })
        {
            var inside = MeanDifference(picture, picture.Width / 2 - 1, picture, picture.Width / 2);
            Assert.InRange(MeanDifference(picture, last, picture, 0), 0f, 2f * inside + 0.005f);
        }
        // ...and the entry portal's inner edge (mirrored: the exit's) is the middle block's edge.
        Assert.InRange(MeanDifference(art.PortalFront.texture, last, rock, last), 0f, 0.01f);
        Assert.InRange(MeanDifference(art.PortalBack.texture, last, art.MiddleBack.texture, last), 0f, 0.01f);
    }

    [Theory]
    [MemberData(nameof(Regions))]
    public void The_region_changes_inside_the_border_tunnel_without_a_seam(Region_type region)
    {
        // After the switch the border tunnel's blocks are the next region's: a forest block meets this one. Each
        // block joins its own kind (above), so the two must show the same inside along the edge they share.
        var forest = TunnelArt.Of(Region_type.Forest);
        var here = TunnelArt.Of(region);
        var last = here.MiddleBack.texture.Width - 1;
        Assert.InRange(MeanDifference(forest.MiddleBack.texture, last, here.MiddleBack.texture, last), 0f, 0.001f);
        // The rock over the tube, up to the top of the screen (about 10 units above the rail).
        var hidden = (int)((TunnelArt.Height - 10f) * TunnelArt.PixelsPerUnit);
        Assert.InRange(MeanDifference(forest.MiddleFront.texture, last, here.MiddleFront.texture, last, fromRow: hidden), 0f, 0.001f);
        Assert.InRange(MeanDifference(forest.PortalBack.texture, last, here.PortalBack.texture, last), 0f, 0.001f);

        static (Color, Color, Color, Color) Ground(RegionLook look) => (look.Grass, look.Earth, look.Strata, look.Ballast);
        Assert.Equal(Ground(TunnelArt.Floor(RegionLook.Of(Region_type.Forest))), Ground(TunnelArt.Floor(RegionLook.Of(region))));
    }

    /// <summary>Mean colour difference of two columns over the rows both cover.</summary>
    static float MeanDifference(Texture a, int columnA, Texture b, int columnB, int fromRow = 0)
    {
        var sum = 0f;
        var rows = 0;
        for (var y = fromRow; y < a.Height; y++)
        {
            var p = a.GetPixel(columnA, y);
            var q = b.GetPixel(columnB, y);
            if (p.a < 1f || q.a < 1f) continue;
            sum += (MathF.Abs(p.r - q.r) + MathF.Abs(p.g - q.g) + MathF.Abs(p.b - q.b)) / 3f;
            rows++;
        }
        Assert.True(rows > (a.Height - fromRow) / 3, "the columns barely overlap");
        return sum / rows;
    }
}
