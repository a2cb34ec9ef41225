/*
 * Supplies the pieces from which the generator tests build a layout: block templates with known
 * geometry, a scene that records requests, a random source that follows a script, and factories
 * that join them. Make hands the random source and the scene to a RouteLayout, whose placing calls
 * then land in the scene's lists in call order, where a test reads them. Tests address blocks by
 * index, so the order of the full set must stay as it is.
 */
namespace Railhaul.Game.Tests.Route.Generator;

using System.Numerics;
using Railhaul.Engine.Services;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Blocks;
using Railhaul.Game.Route.Blocks.Templates;
using Railhaul.Game.Route.Generator;
using Railhaul.Game.Route.Records;

/// <summary>A template with the numbers the layout reads; a 10-long block centred on its origin by default.</summary>
public sealed record TestBlock : IRouteBlock
{
    public RouteBlockKind Kind { get; init; } = RouteBlockKind.Shape;
    public float chance { get; init; } = 100;
    /// <summary>
    /// Entry and exit are offsets from the block's origin, 10 apart, so the first block laid from 0
    /// has its origin at x 5.
    /// </summary>
    public Vector3 inputPoint { get; init; } = new(-5, 0, 0);
    public Vector3 outputPoint { get; init; } = new(5, 0, 0);
    public Vector3 UpPoint { get; init; } = new(0, 1, 0);
    public float ascentAngle { get; init; }
    public float width { get; init; } = 10;
    public float SpeedZoneStart { get; init; }
    public float SpeedZoneEnd { get; init; }
    public int priority { get; init; }
    public IReadOnlyList<float> speedRange { get; init; } = [40];
    public Block_part Type_block { get; init; }
    public int variation { get; init; }
    public bool HasRegionSwitcher { get; init; }
    public string Name { get; init; } = "";

    public static TestBlock Flat(string name = "flat") => new() { Name = name };
    /// <summary>
    /// The sign alone sets the height: Slope(5) and Slope(1.5f) both enter at -1 and leave at +1,
    /// climbing 2 over a length of 10. Slope(-5) drops by the same 2, so a matched pair returns to
    /// its starting height.
    /// </summary>
    public static TestBlock Slope(float angle, string? name = null) => new()
    {
        Name = name ?? $"slope{angle}", ascentAngle = angle,
        inputPoint = new(-5, -Math.Sign(angle), 0), outputPoint = new(5, Math.Sign(angle), 0),
    };
    public static TestBlock Part(RouteBlockKind kind, Block_part part, int variation = 0, bool switcher = false) => new()
    {
        Name = $"{kind}.{part}.{variation}", Kind = kind, Type_block = part, variation = variation, HasRegionSwitcher = switcher,
    };

    /// <summary>
    /// Tests pass indexes into this list: 0 is the flat, 1 the 5° climb and 2 the 5° descent. The
    /// bridge parts share variation 1, and the middle tunnel piece alone carries a region switcher.
    /// </summary>
    public static List<IRouteBlock> FullSet(string flat = "flat") =>
    [
        Flat(flat), Slope(5), Slope(-5), Slope(1.5f), Slope(-1.5f),
        Part(RouteBlockKind.Bridge, Block_part.Start, 1), Part(RouteBlockKind.Bridge, Block_part.Block, 1),
        Part(RouteBlockKind.Bridge, Block_part.End, 1),
        Part(RouteBlockKind.Tonnel, Block_part.Start), Part(RouteBlockKind.Tonnel, Block_part.Block, switcher: true),
        Part(RouteBlockKind.Tonnel, Block_part.End),
    ];
}

/// <summary>Records the scene work the layout asks for.</summary>
public sealed class RecordingScene : IRouteScene
{
    public List<PlacedBlock> Placed { get; } = [];
    public List<PlacedBlock> Stopors { get; } = [];
    public List<PlacedBlock> EndStopors { get; } = [];
    public List<(PlacedBlock Block, TutorialMarker Marker, Vector3 At)> Markers { get; } = [];
    public List<Vector2> Water { get; } = [];
    public List<PlacedBlock> ReverbOff { get; } = [];
    public List<(PlacedBlock Block, float Min, float Max)> ReverbDistances { get; } = [];
    public List<(PlacedBlock Block, Gen_set_region_container Next)> Switches { get; } = [];
    public List<PlacedBlock> HiddenSwitchers { get; } = [];
    public List<(int Index, PlacedBlock On)> Stations { get; } = [];
    public (float Last, List<float> Xs)? Slider { get; private set; }
    public float? RootX { get; private set; }
    public float WaterTileWidth { get; set; } = 4;

    public void Place(PlacedBlock block) => Placed.Add(block);
    public void AttachStopor(PlacedBlock block, bool atEnd)
    {
        Stopors.Add(block);
        if (atEnd) EndStopors.Add(block);
    }
    public void AttachMarker(PlacedBlock block, TutorialMarker marker, Vector3 localPosition) => Markers.Add((block, marker, localPosition));
    public void PlaceWater(Vector2 position) => Water.Add(position);
    /// <summary>
    /// Only switching off is recorded; a request to enable leaves no trace.
    /// </summary>
    public void SetReverb(PlacedBlock block, bool enabled) { if (!enabled) ReverbOff.Add(block); }
    public void SetReverbDistance(PlacedBlock block, float min, float max) => ReverbDistances.Add((block, min, max));
    public void SetRegionSwitch(PlacedBlock block, Gen_set_region_container next, Gen_set_region_container prev) => Switches.Add((block, next));
    public void HideRegionSwitcher(PlacedBlock block) => HiddenSwitchers.Add(block);
    /// <summary>
    /// Returning the block's own x makes the station's position the centre of its block.
    /// </summary>
    public float PlaceStationBuilding(int index, PlacedBlock onBlock)
    {
        Stations.Add((index, onBlock));
        return onBlock.x;
    }
    public void SetSlider(float lastStationX, IReadOnlyList<float> stationXs) => Slider = (lastStationX, stationXs.ToList());
    public void MoveRoot(float x) => RootX = x;

    /// <summary>
    /// Evaluated on each read, and the cast throws if a placed block's template is not a TestBlock.
    /// </summary>
    public IEnumerable<string> Names => Placed.Select(b => ((TestBlock)b.Template).Name);
}

/// <summary>Answers draws from two scripts (floats, integers); past their end, the lower bound.</summary>
public sealed class ScriptedDraws(float[]? floats = null, int[]? ints = null) : IRandomSource
{
    readonly Queue<float> floatScript = new(floats ?? []);
    readonly Queue<int> intScript = new(ints ?? []);
    public List<(int Min, int Max)> IntDraws { get; } = [];

    /// <summary>
    /// A scripted value is returned as it stands, without a check against the bounds; with the
    /// script used up, Range(40, 50) gives 40.
    /// </summary>
    public float Range(float min, float max) => floatScript.Count > 0 ? floatScript.Dequeue() : min;
    /// <summary>
    /// Two whole-number arguments bind to this overload, which has its own script and logs the
    /// bounds even when the answer is scripted.
    /// </summary>
    public int Range(int min, int max)
    {
        IntDraws.Add((min, max));
        return intScript.Count > 0 ? intScript.Dequeue() : min;
    }
    public float Value => 0;
    public void Reseed(int seed) { }
}

public static class Layouts
{
    /// <summary>
    /// Without sets the layout gets one Forest region with the full set. To pass sets by position,
    /// the settings before them must be given too, if only as null, which selects the default
    /// settings.
    /// </summary>
    public static RouteLayout Make(IRandomSource random, RecordingScene scene, RouteLayoutSettings? settings = null, params RouteBlockSet[] sets) =>
        new(random, scene, sets.Length > 0 ? sets : [new RouteBlockSet(Region_type.Forest, TestBlock.FullSet())], settings ?? new RouteLayoutSettings());

    public static Barrier_percent Share(BarrierType type, float percent) => new() { type = type, percent = percent };
}
