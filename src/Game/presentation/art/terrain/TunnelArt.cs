namespace Railhaul.Game.Presentation.Art.Terrain;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Blocks;

/// <summary>
/// A tunnel block's pictures in its region's look: the rock over the tube in front of the train, and the
/// lined vault (with, at a portal, the hillside outside it) behind. The portals are the entry's pictures,
/// mirrored for the exit. Painted once per region and shared by every block.
/// </summary>
public static class TunnelArt
{
    /// <summary>Texture pixels per world unit.</summary>
    public const float PixelsPerUnit = 20f;
    /// <summary>Width of a tunnel block, world units.</summary>
    public const float Width = 20f;
    /// <summary>Height of the pictures above the rail, world units.</summary>
    public const float Height = 15f;
    /// <summary>The vault's ceiling and the hill's top above the rail, world units.</summary>
    public const float Roof = 6f;
    public const float Top = 14f;

    /// <summary>
    /// The rock every tunnel is cut through, whatever its region: the region changes inside the border tunnel,
    /// and its vault, rock and floor must run on there without a seam. The earth and grass on top stay the region's.
    /// </summary>
    static readonly RegionLook Inside = RegionLook.Of(Region_type.Forest);
    const int Seed = 31;

    public sealed record Pictures(Sprite MiddleFront, Sprite MiddleBack, Sprite PortalFront, Sprite PortalBack);

    static readonly Dictionary<Region_type, Pictures> Painted = [];
    static readonly Lock Painting = new();

    /// <summary>The region's tunnel pictures, painted the first time they are asked for.</summary>
    public static Pictures Of(Region_type region)
    {
        lock (Painting)
        {
            if (!Painted.TryGetValue(region, out var pictures))
                Painted[region] = pictures = Paint(region);
            return pictures;
        }
    }

    /// <summary>
    /// Puts the pictures on a tunnel block of <see cref="Width"/> centred on its origin; a portal stands in the
    /// block's middle with the tunnel towards +x (<paramref name="part"/> Start) or -x (End).
    /// </summary>
    public static void Place(GameObject block, Region_type region, Block_part part)
    {
        var pictures = Of(region);
        var portal = part is Block_part.Start or Block_part.End;
        var mirrored = part == Block_part.End;
        Add(block, "Rock", portal ? pictures.PortalFront : pictures.MiddleFront, TerrainOrder.Front, mirrored);
        Add(block, "Vault", portal ? pictures.PortalBack : pictures.MiddleBack, TerrainOrder.TunnelInside, mirrored);
    }

    /// <summary>The look of the ground under the rail inside: dark ballast over bare rock, no grass.</summary>
    public static RegionLook Floor(RegionLook look) => look with
    {
        Grass = Shapes.Shade(Inside.Ballast, -0.55f),
        Earth = Shapes.Shade(Inside.Rock, -0.45f),
        Strata = Shapes.Shade(Inside.Rock, -0.55f),
        Ballast = Shapes.Shade(Inside.Ballast, -0.35f),
    };

    static void Add(GameObject block, string name, Sprite sprite, int order, bool mirrored) =>
        block.CreateChild(name).AddComponent(new SpriteRenderer { sprite = sprite, sortingOrder = order, flipX = mirrored });

    static Pictures Paint(Region_type region)
    {
        var look = RegionLook.Of(region) with { Rock = Inside.Rock, Strata = Inside.Strata };
        var canvas = new TunnelCanvas(look, Seed);
        return new Pictures(
            Sprite(canvas.MiddleFront(), region + " tunnel rock"),
            Sprite(canvas.MiddleBack(), region + " tunnel vault"),
            Sprite(canvas.PortalFront(), region + " tunnel portal"),
            Sprite(canvas.PortalBack(), region + " tunnel hillside"));
    }

    static Sprite Sprite(Texture texture, string name)
    {
        texture.name = name;
        texture.Apply();
        return new Sprite(texture, pivot: new Vector2(0.5f, 0f), pixelsPerUnit: PixelsPerUnit);
    }
}
