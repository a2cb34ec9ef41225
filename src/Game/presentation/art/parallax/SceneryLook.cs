/*
 * Holds a fixed table of looks, from which Of picks one by region. An entry stores what the
 * region's terrain look does not give; Horizon and the two palettes are worked out from RegionLook
 * whenever they are asked for. The builder gets its look from Of and passes land and tree colours
 * through Far with the layer's distance, so nearer layers keep stronger colours.
 */
namespace Railhaul.Game.Presentation.Art.Parallax;

using Railhaul.Engine.Mathematics;
using Railhaul.Game.Core;
using Railhaul.Game.Presentation.Art.Terrain;

/// <summary>
/// What the scenery layers of a region show and in which colours; the colours start from the region's
/// terrain look and fade towards the sky with distance.
/// </summary>
public sealed record SceneryLook
{
    /// <summary>
    /// The key that Of searches by. It also decides Terrain and the case taken in Palette, so a
    /// copy with another Region changes those colours too.
    /// </summary>
    public required Region_type Region { get; init; }
    public required Color SkyTop { get; init; }
    /// <summary>
    /// Chooses the backdrop's shape and also its main terrain colour: Rock for peaks, spoil heaps
    /// and snow hills, SceneryMain for the rest.
    /// </summary>
    public required SkylineKind Skyline { get; init; }
    public required Color SkylineAccent { get; init; }
    /// <summary>What stands in the far and the near tree layer.</summary>
    public required TreeKind[] FarTrees { get; init; }
    /// <summary>
    /// Slots walk the list in order and start over at its end, so a kind listed twice turns up more
    /// often. The list must not be empty.
    /// </summary>
    public required TreeKind[] NearTrees { get; init; }
    /// <summary>Percent of tree slots filled.</summary>
    public float Density { get; init; } = 75f;
    public Color Cloud { get; init; } = new(1f, 1f, 1f, 0.85f);
    /// <summary>
    /// Also lowers the clouds, to a height range of -1 to 3 instead of 2.5 to 7.5.
    /// </summary>
    public bool FlatClouds { get; init; }
    public int Clouds { get; init; } = 7;
    /// <summary>Colour of the haze that tints the region's station scenery; its alpha is the strength.</summary>
    public required Color Fog { get; init; }

    public RegionLook Terrain => RegionLook.Of(Region);
    /// <summary>
    /// The terrain's sky moved 45% towards white: a channel of 0.4 becomes 0.67.
    /// </summary>
    public Color Horizon => Color.Lerp(Terrain.Sky, Color.white, 0.45f);

    /// <summary>A colour faded towards the horizon by <paramref name="distance"/> (0 near, 1 gone).</summary>
    public Color Far(Color c, float distance) => Color.Lerp(c, Horizon, distance).WithAlpha(c.a);

    /// <summary>
    /// Forest, Steppe and Swamp have no case of their own and take foliage and trunk straight from
    /// the terrain look, with a fixed pale accent.
    /// </summary>
    public TreePalette Palette(float distance)
    {
        var t = Terrain;
        var (foliage, trunk, accent) = Region switch
        {
            Region_type.Winter => (t.SceneryMain, new Color(0.3f, 0.24f, 0.2f), t.ScenerySecond),
            Region_type.City => (new Color(0.3f, 0.48f, 0.28f), new Color(0.42f, 0.3f, 0.22f), t.ScenerySecond),
            Region_type.Mine => (new Color(0.28f, 0.36f, 0.25f), new Color(0.26f, 0.2f, 0.16f), new Color(0.85f, 0.85f, 0.8f)),
            Region_type.Mountain => (new Color(0.18f, 0.34f, 0.26f), new Color(0.32f, 0.24f, 0.18f), t.ScenerySecond),
            _ => (t.SceneryMain, t.ScenerySecond, new Color(0.92f, 0.9f, 0.86f)),
        };
        // All three parts fade by the same distance. At 0.5 a channel of 0.3 against a horizon of
        // 0.8 becomes 0.55; at 0 it stays 0.3.
        return new TreePalette(Far(foliage, distance), Far(trunk, distance), Far(accent, distance));
    }

    /// <summary>Colour of house walls and rock among the trees.</summary>
    public TreePalette StonePalette(float distance) =>
        new(Far(Terrain.Rock, distance), Far(FrameArt.BeamRed, distance), Far(new Color(0.95f, 0.85f, 0.5f), distance));

    /// <summary>
    /// Forest must stay first, because Of falls back to the first entry. Entries that leave out
    /// Cloud, Clouds or FlatClouds take the defaults above: Steppe sets 5 clouds but keeps the
    /// default cloud colour.
    /// </summary>
    static readonly SceneryLook[] Looks =
    [
        new() { Region = Region_type.Forest, SkyTop = new(0.3f, 0.55f, 0.85f), Skyline = SkylineKind.Hills, SkylineAccent = new(0.2f, 0.4f, 0.25f),
            FarTrees = [TreeKind.Fir, TreeKind.Round, TreeKind.Fir, TreeKind.Pine], NearTrees = [TreeKind.Round, TreeKind.Oak, TreeKind.Birch, TreeKind.Fir],
            Density = 80f, Fog = new(0.75f, 0.85f, 0.8f, 0.15f) },
        new() { Region = Region_type.Mine, SkyTop = new(0.45f, 0.5f, 0.58f), Skyline = SkylineKind.SpoilHeaps, SkylineAccent = new(0.25f, 0.22f, 0.2f),
            FarTrees = [TreeKind.Headframe, TreeKind.Pine, TreeKind.Rock], NearTrees = [TreeKind.Pine, TreeKind.BareTree, TreeKind.Rock, TreeKind.Bush],
            Density = 55f, Cloud = new(0.78f, 0.76f, 0.74f, 0.8f), Fog = new(0.55f, 0.52f, 0.5f, 0.3f) },
        new() { Region = Region_type.Steppe, SkyTop = new(0.35f, 0.6f, 0.9f), Skyline = SkylineKind.Plain, SkylineAccent = new(0.6f, 0.55f, 0.35f),
            FarTrees = [TreeKind.Poplar, TreeKind.Bush, TreeKind.Bush], NearTrees = [TreeKind.Bush, TreeKind.Poplar, TreeKind.BareTree, TreeKind.Bush],
            Density = 45f, Clouds = 5, Fog = new(0.95f, 0.88f, 0.7f, 0.2f) },
        new() { Region = Region_type.City, SkyTop = new(0.4f, 0.52f, 0.68f), Skyline = SkylineKind.City, SkylineAccent = new(0.95f, 0.88f, 0.6f),
            FarTrees = [TreeKind.House, TreeKind.Round, TreeKind.House, TreeKind.Poplar], NearTrees = [TreeKind.Round, TreeKind.Poplar, TreeKind.House, TreeKind.Bush],
            Density = 70f, Cloud = new(0.9f, 0.9f, 0.92f, 0.8f), Fog = new(0.7f, 0.72f, 0.78f, 0.25f) },
        new() { Region = Region_type.Winter, SkyTop = new(0.55f, 0.68f, 0.85f), Skyline = SkylineKind.SnowHills, SkylineAccent = new(0.93f, 0.95f, 0.98f),
            FarTrees = [TreeKind.SnowFir, TreeKind.SnowFir, TreeKind.BareTree], NearTrees = [TreeKind.SnowFir, TreeKind.BareTree, TreeKind.SnowFir, TreeKind.Birch],
            Density = 70f, Cloud = new(0.95f, 0.96f, 1f, 0.85f), Fog = new(0.85f, 0.9f, 1f, 0.3f) },
        new() { Region = Region_type.Swamp, SkyTop = new(0.45f, 0.55f, 0.55f), Skyline = SkylineKind.Marsh, SkylineAccent = new(0.4f, 0.45f, 0.35f),
            FarTrees = [TreeKind.Willow, TreeKind.BareTree, TreeKind.Reeds], NearTrees = [TreeKind.Reeds, TreeKind.Willow, TreeKind.BareTree, TreeKind.Reeds],
            Density = 65f, Cloud = new(0.85f, 0.9f, 0.86f, 0.55f), FlatClouds = true, Clouds = 9, Fog = new(0.7f, 0.8f, 0.72f, 0.35f) },
        new() { Region = Region_type.Mountain, SkyTop = new(0.25f, 0.48f, 0.82f), Skyline = SkylineKind.Peaks, SkylineAccent = new(0.95f, 0.96f, 0.98f),
            FarTrees = [TreeKind.Fir, TreeKind.Rock, TreeKind.Fir], NearTrees = [TreeKind.Fir, TreeKind.Pine, TreeKind.Rock, TreeKind.Fir],
            Density = 65f, Fog = new(0.8f, 0.86f, 0.95f, 0.2f) },
    ];

    /// <summary>
    /// For a region without an entry the result is the Forest look, whose Region is Forest and not
    /// the one asked for, so terrain colours and texture names follow Forest as well. If two
    /// entries had the same region, the earlier one would win.
    /// </summary>
    public static SceneryLook Of(Region_type type) => Looks.FirstOrDefault(l => l.Region == type) ?? Looks[0];
}
