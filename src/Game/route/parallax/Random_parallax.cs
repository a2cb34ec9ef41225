namespace Railhaul.Game.Route.Parallax;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Core;

/// <summary>
/// Free-floating items scattered at random depths: farther ones are smaller, follow more of the camera's
/// movement and are drawn behind. An item left behind the view comes round ahead of it again.
/// </summary>
public sealed class Random_parallax : Behaviour
{
    public float DistanceMin = 2f, DistanceMax = 10f;
    public float DepthMin = 2f, DepthMax = 10f;
    /// <summary>Shapes the depth distribution: maps a uniform draw in 0..1 onto 0..1.</summary>
    public Func<float, float> Gradient = t => t;
    public float ScaleMin = 0.3f, ScaleMax = 3f;
    public int Count = 20;
    public List<random_parallax_item> items = [];
    public float viewZone;
    public float FirstCameraY;
    /// <summary>Sorting order of the nearest items; farther ones sink by their depth below it.</summary>
    public int sortingOrder = -99;
    /// <summary>Height band (world units above the camera's first height) the items are scattered over.</summary>
    public Vector2 heightRange = new(2f, 7f);

    Camera? cam;
    Vector2 lastCam;
    // Where this object stood last frame: the items answer to the camera alone, not to a parent that follows it.
    Vector2 lastOrigin;
    bool created;

    public override int ExecutionOrder => UpdateOrder.SceneryLayers;

    protected override void LateUpdate()
    {
        if (!created)
        {
            Create();
            return;
        }
        if (cam is null || cam.IsDestroyed) return;
        var at = cam.transform.position;
        var moved = at - lastCam;
        lastCam = at;
        var origin = transform.position;
        var carried = origin - lastOrigin;
        lastOrigin = origin;
        foreach (var item in items)
        {
            var t = item.transform;
            var p = t.position - carried + new Vector2(item.rateX * moved.X, item.rateY * moved.Y);
            if (p.X < at.X - 2f * viewZone - DistanceMax) p = Respawn(item, at, ahead: true);
            else if (p.X > at.X + 2f * viewZone + DistanceMax) p = Respawn(item, at, ahead: false);
            t.position = p;
        }
    }

    void Create()
    {
        cam = Camera.FindMain(Runtime);
        if (cam is null) return;
        created = true;
        viewZone = cam.orthographicSize * cam.pixelWidth / MathF.Max(1, cam.pixelHeight);
        FirstCameraY = cam.transform.position.Y;
        lastCam = cam.transform.position;
        lastOrigin = transform.position;
        items.Clear();
        foreach (var child in transform.Children)
            if (child.gameObject.GetComponent<random_parallax_item>() is { } item) items.Add(item);
        var present = items.Count;
        if (present == 0) return;
        while (items.Count < Count && Copy(items[Runtime.Random.Range(0, present)]) is { } copy) items.Add(copy);
        foreach (var item in items)
        {
            var x = cam.transform.position.X + 2f * Runtime.Random.Range(-viewZone, viewZone);
            Dress(item, DrawDepth());
            item.transform.position = new Vector2(x, FirstCameraY + Runtime.Random.Range(heightRange.X, heightRange.Y));
        }
    }

    random_parallax_item? Copy(random_parallax_item item)
    {
        if (item.source?.Instantiate(gameObject.scene) is not { } go) return null;
        go.transform.SetParent(transform, false);
        return go.GetComponent<random_parallax_item>();
    }

    /// <summary>Brings an item round to the other side of the view with a new depth.</summary>
    Vector2 Respawn(random_parallax_item item, Vector2 cameraAt, bool ahead)
    {
        var gap = 2f * viewZone + Runtime.Random.Range(DistanceMin, DistanceMax);
        var z = Runtime.Random.Range(MathF.Floor(DepthMin), MathF.Floor(DepthMax));
        Dress(item, z);
        var y = FirstCameraY + Runtime.Random.Range(heightRange.X, heightRange.Y) + item.rateY * (cameraAt.Y - FirstCameraY);
        return new Vector2(cameraAt.X + (ahead ? gap : -gap), y);
    }

    float DrawDepth() => Utils.remap(0f, 1f, DepthMin, DepthMax, Gradient(Runtime.Random.Range(0f, 1f)));

    void Dress(random_parallax_item item, float z)
    {
        var t = item.transform;
        t.z = z;
        var scale = Utils.remap(DepthMin, DepthMax, ScaleMin, ScaleMax, DepthMax - z);
        t.localScale = new Vector2(scale, scale);
        item.rateX = item.rateY = Utils.remap(DepthMin, DepthMax, 0.1f, 0.9f, z);
        if (item.picture is { } picture)
        {
            picture.flipX = Runtime.Random.Range(0, 2) == 1;
            picture.sortingOrder = sortingOrder - (int)Utils.remap(DepthMin, DepthMax, 0f, 9f, z);
        }
    }
}
