namespace Railhaul.Game.Route.Parallax;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Generator;

/// <summary>
/// The scenery of one region type: its tree and background layers, laid for the route once it is built,
/// kept a fixed height below the camera. The route generator shows the start region's and hides the others.
/// </summary>
public sealed class Prlx_layer_gen : Behaviour, IRouteParallax
{
    public const string TreesLayerTag = "prlx_trees_layer";
    public const string BackgroundLayerTag = "prlx_bg_layer";
    /// <summary>Where the generator stands along x once laid.</summary>
    public const float StartX = -120f;
    /// <summary>Track beyond the last station the layers still cover.</summary>
    public const float TrackTail = 500f;

    public Region_type type;
    public Vector2 minMaxDepth, minMaxScale, minMaxSpeedScaleX, minMaxSpriteLayer;
    public float SpeedScaleY;
    public int CountLayers = 2;
    public float DeltaYCamera;
    /// <summary>Length of the tree-free stretch around each station, before the layers' scaling.</summary>
    public float CutoffTreeDistance = 500f;
    public List<Parallax_chanks> layers = [];
    public List<Parallax_bg> layers_bg = [];
    /// <summary>Where the stations are; the route generator when none is given.</summary>
    public Random_location_generator? generator;
    /// <summary>Station positions (world x) used instead of the generator's, as a test gives them.</summary>
    public List<float>? stationXs;

    Camera? cam;
    bool laid;

    public Region_type region_Type => type;

    public override int ExecutionOrder => UpdateOrder.SceneryGenerator;

    public void init()
    {
        cam = Camera.FindMain(Runtime);
        transform.position = new Vector2(StartX, transform.position.Y);
        if (cam is not null) FollowCamera();
        var stations = StationXs();
        var length = (stations.Count > 0 ? stations[^1] : 0f) + TrackTail;
        ArrangeLayers(length, stations);
        laid = true;
    }

    void ArrangeLayers(float length, IReadOnlyList<float> stations)
    {
        layers.Clear();
        layers_bg.Clear();
        foreach (var child in transform.Children)
        {
            if (child.gameObject.CompareTag(TreesLayerTag) && child.gameObject.GetComponent<Parallax_chanks>() is { } trees) layers.Add(trees);
            if (child.gameObject.CompareTag(BackgroundLayerTag) && child.gameObject.GetComponent<Parallax_bg>() is { } bg) layers_bg.Add(bg);
        }
        var present = layers.Count;
        for (var i = 0; i < CountLayers; i++)
        {
            if (layers.Count < i + 1 && present > 0 && CopyLayer(layers[Runtime.Random.Range(0, present)]) is { } copy) layers.Add(copy);
            if (i < layers.Count) layers[i].init(0f, cam, length, stations, CutoffTreeDistance);
        }
        foreach (var bg in layers_bg)
        {
            bg.VerticalRatio = SpeedScaleY;
            bg.init(0f, cam, length, stations, CutoffTreeDistance);
        }
    }

    Parallax_chanks? CopyLayer(Parallax_chanks layer)
    {
        var source = layer.gameObject.GetComponent<Parallax_source>()?.source;
        if (source?.Instantiate(gameObject.scene) is not { } copy) return null;
        copy.transform.SetParent(transform, false);
        return copy.GetComponent<Parallax_chanks>();
    }

    /// <summary>World x of the stations: the route's, shifted with its root.</summary>
    IReadOnlyList<float> StationXs()
    {
        if (stationXs is not null) return stationXs;
        if (generator?.Builder?.SliderXs is not { } xs) return [];
        var shift = generator.Location_object?.transform.position.X ?? 0f;
        return [.. xs.Select(x => x + shift)];
    }

    public void SetShown(bool shown) => gameObject.SetActive(shown);

    /// <summary>The fog source: the material of the first tree layer's first block, or none.</summary>
    public object? GetMaterial()
    {
        var first = layers.Count > 0 ? layers[0].transform : transform.Children.FirstOrDefault(c => c.gameObject.CompareTag(TreesLayerTag));
        return first?.Children.Select(c => c.gameObject.GetComponent<Rnd_trees>()).FirstOrDefault(b => b is not null)?.material;
    }

    protected override void LateUpdate()
    {
        if (laid && cam is not null && !cam.IsDestroyed) FollowCamera();
    }

    void FollowCamera() => transform.position = new Vector2(transform.position.X, cam!.transform.position.Y - DeltaYCamera);
}

/// <summary>The template a layer was built from, so the generator can add copies of it.</summary>
public sealed class Parallax_source : Component
{
    public Prefab? source;
}
