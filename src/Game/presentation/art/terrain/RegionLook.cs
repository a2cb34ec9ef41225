/*
 * Holds the colours and scenery kind for each region type in one static table. Of turns a region
 * type into its entry, and the art classes read their colours from that entry or let Paint copy
 * the track colours into a TrackRenderer. Entries are shared between callers and their properties
 * can only be set at creation, so a variant needs a new record.
 */
namespace Railhaul.Game.Presentation.Art.Terrain;

using Railhaul.Engine.Mathematics;
using Railhaul.Game.Core;

/// <summary>What stands beside the track in a region.</summary>
public enum SceneryKind
{
    Trees,
    Rocks,
    Bushes,
    Buildings,
    SnowyTrees,
    Reeds,
    Peaks,
}

/// <summary>The colours and scenery of one region type.</summary>
public sealed record RegionLook
{
    public required Color Sky { get; init; }
    public required Color Grass { get; init; }
    public required Color Earth { get; init; }
    public required Color Strata { get; init; }
    /// <summary>
    /// Ballast, Rail and Sleeper have defaults, so a table entry names them only to differ; the
    /// fourth and fifth entries do so for Ballast.
    /// </summary>
    public Color Ballast { get; init; } = new(0.52f, 0.5f, 0.47f);
    public Color Rail { get; init; } = new(0.32f, 0.33f, 0.36f);
    public Color Sleeper { get; init; } = new(0.33f, 0.24f, 0.17f);
    /// <summary>
    /// Chooses the case in SceneryArt.Draw, and with it what the two scenery colours below are used
    /// for.
    /// </summary>
    public required SceneryKind Scenery { get; init; }
    /// <summary>Main and second colour of the scenery silhouettes.</summary>
    public required Color SceneryMain { get; init; }
    /// <summary>
    /// The meaning follows the scenery kind: trunks for Trees, snow for SnowyTrees and Peaks,
    /// windows for Buildings, mud for Reeds.
    /// </summary>
    public required Color ScenerySecond { get; init; }
    public required Color Water { get; init; }
    /// <summary>Rock of tunnel portals and bridge piers.</summary>
    public required Color Rock { get; init; }

    /// <summary>
    /// The position in this array is the numeric value of Region_type, so entries must stay in the
    /// order of that enum and a new region type needs its entry at the matching index. Of casts the
    /// type to an index: 4 gives the snowy look, while -1 or 7 falls outside the seven entries and
    /// gives the first.
    /// </summary>
    static readonly RegionLook[] Looks =
    [
        new() { Sky = new(0.45f, 0.68f, 0.9f), Grass = new(0.36f, 0.58f, 0.26f), Earth = new(0.45f, 0.33f, 0.22f), Strata = new(0.39f, 0.28f, 0.19f), Scenery = SceneryKind.Trees, SceneryMain = new(0.16f, 0.38f, 0.2f), ScenerySecond = new(0.36f, 0.24f, 0.14f), Water = new(0.22f, 0.46f, 0.66f), Rock = new(0.45f, 0.44f, 0.42f) },
        new() { Sky = new(0.62f, 0.6f, 0.56f), Grass = new(0.44f, 0.42f, 0.3f), Earth = new(0.3f, 0.27f, 0.25f), Strata = new(0.23f, 0.21f, 0.2f), Scenery = SceneryKind.Rocks, SceneryMain = new(0.35f, 0.33f, 0.32f), ScenerySecond = new(0.2f, 0.19f, 0.19f), Water = new(0.28f, 0.36f, 0.4f), Rock = new(0.32f, 0.3f, 0.29f) },
        new() { Sky = new(0.6f, 0.76f, 0.92f), Grass = new(0.7f, 0.64f, 0.36f), Earth = new(0.62f, 0.48f, 0.3f), Strata = new(0.55f, 0.42f, 0.26f), Scenery = SceneryKind.Bushes, SceneryMain = new(0.52f, 0.55f, 0.28f), ScenerySecond = new(0.45f, 0.36f, 0.22f), Water = new(0.3f, 0.52f, 0.68f), Rock = new(0.6f, 0.52f, 0.42f) },
        new() { Sky = new(0.55f, 0.64f, 0.74f), Grass = new(0.4f, 0.5f, 0.32f), Earth = new(0.42f, 0.38f, 0.36f), Strata = new(0.36f, 0.33f, 0.32f), Ballast = new(0.46f, 0.45f, 0.44f), Scenery = SceneryKind.Buildings, SceneryMain = new(0.5f, 0.46f, 0.44f), ScenerySecond = new(0.86f, 0.78f, 0.46f), Water = new(0.25f, 0.38f, 0.48f), Rock = new(0.55f, 0.5f, 0.46f) },
        new() { Sky = new(0.74f, 0.82f, 0.9f), Grass = new(0.92f, 0.94f, 0.97f), Earth = new(0.55f, 0.5f, 0.48f), Strata = new(0.48f, 0.44f, 0.43f), Ballast = new(0.62f, 0.62f, 0.64f), Scenery = SceneryKind.SnowyTrees, SceneryMain = new(0.14f, 0.3f, 0.26f), ScenerySecond = new(0.95f, 0.97f, 1f), Water = new(0.6f, 0.76f, 0.86f), Rock = new(0.5f, 0.52f, 0.56f) },
        new() { Sky = new(0.6f, 0.66f, 0.62f), Grass = new(0.34f, 0.44f, 0.24f), Earth = new(0.3f, 0.28f, 0.18f), Strata = new(0.25f, 0.24f, 0.15f), Scenery = SceneryKind.Reeds, SceneryMain = new(0.42f, 0.46f, 0.22f), ScenerySecond = new(0.3f, 0.24f, 0.14f), Water = new(0.3f, 0.38f, 0.28f), Rock = new(0.4f, 0.4f, 0.34f) },
        new() { Sky = new(0.5f, 0.66f, 0.86f), Grass = new(0.42f, 0.52f, 0.32f), Earth = new(0.44f, 0.42f, 0.4f), Strata = new(0.36f, 0.35f, 0.34f), Scenery = SceneryKind.Peaks, SceneryMain = new(0.42f, 0.42f, 0.46f), ScenerySecond = new(0.94f, 0.95f, 0.97f), Water = new(0.28f, 0.5f, 0.7f), Rock = new(0.4f, 0.4f, 0.42f) },
    ];

    /// <summary>The look of a region type (the forest's for an unknown one).</summary>
    public static RegionLook Of(Region_type type) => (int)type >= 0 && (int)type < Looks.Length ? Looks[(int)type] : Looks[0];

    /// <summary>The track picture's colours in this look.</summary>
    public void Paint(TrackRenderer track)
    {
        // Copies six colours once; the renderer keeps no link to the look, so a later change of
        // region needs another call.
        track.grassColor = Grass;
        track.earthColor = Earth;
        track.strataColor = Strata;
        track.ballastColor = Ballast;
        track.railColor = Rail;
        track.sleeperColor = Sleeper;
    }
}
