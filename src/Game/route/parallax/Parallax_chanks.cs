namespace Railhaul.Game.Route.Parallax;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;

/// <summary>
/// A scenery layer of side-by-side blocks that follows a share of the camera's movement. Blocks that fall
/// too far behind are moved round to the front, their trees laid again; blocks in line with a station stay
/// bare so the station can be seen.
/// </summary>
public class Parallax_chanks : Behaviour
{
    /// <summary>Share of the camera's horizontal movement the layer follows (1: fixed to the camera).</summary>
    public float paralaxSpeed = 0.5f;
    /// <summary>How much of the depth effect applies vertically: 0 the layer keeps its height on the screen, 1 it sinks as the world would.</summary>
    public float VerticalRatio;
    /// <summary>Lay blocks over the whole track instead of a fixed count.</summary>
    public bool FillAllLength;
    public int countBlocks = 20;
    public float max_depth_tree;
    public List<Rnd_trees> Chunks = [];
    public float backgroundSize;
    public float viewZone = 10f;
    public int leftIndex, rightIndex;
    /// <summary>Bounds, in layer x, of the last tree-free stretch found.</summary>
    public float OffTreePos, OnTreePos;
    public float LenghtTrack;
    public float PixelPerUnit = 100f;
    /// <summary>Most blocks a layer lays; more means broken settings (a hair-thin block, an endless track).</summary>
    public const int MaxBlocks = 2000;

    Camera? cam;
    Vector2 lastCam;
    bool active;
    IReadOnlyList<float> stations = [];
    float cutoff;

    public override int ExecutionOrder => UpdateOrder.SceneryLayers;

    public bool IsActive => active;

    /// <summary>Lays the blocks for a track of <paramref name="length"/> with the stations (world x) around which trees give way.</summary>
    public void init(float max_depth, Camera? camera, float length, IReadOnlyList<float> stationXs, float distToOff)
    {
        LenghtTrack = length;
        cam = camera;
        if (cam is not null)
        {
            viewZone = 2f * cam.orthographicSize * cam.pixelWidth / MathF.Max(1, cam.pixelHeight);
            lastCam = cam.transform.position;
        }
        stations = stationXs;
        cutoff = distToOff;
        if (!LayOut()) return;
        FindEnds();
        active = true;
    }

    /// <summary>Block count the layer needs: over the whole track, or a multiple of the view.</summary>
    public int NeededBlocks => backgroundSize <= 0 ? 0
        : (int)Math.Clamp((FillAllLength ? LenghtTrack + 1000f : viewZone) * (FillAllLength ? 1f - paralaxSpeed : countBlocks) / backgroundSize, 0f, MaxBlocks);

    bool LayOut()
    {
        Chunks.Clear();
        foreach (var child in transform.Children)
            if (child.gameObject.GetComponent<Rnd_trees>() is { } block) Chunks.Add(block);
        var m = Chunks.Count;
        if (m == 0)
        {
            Log.Warning("Параллакс " + gameObject.name + ": нет блоков");
            return false;
        }
        backgroundSize = Chunks[0].SpriteWidth * 0.9999f;
        if (!(backgroundSize > 0f) || !float.IsFinite(backgroundSize))
        {
            Log.Warning("Параллакс " + gameObject.name + ": блок без ширины");
            return false;
        }
        // A bad share of the camera's movement would carry the layer off to nowhere on the first frame.
        if (!float.IsFinite(paralaxSpeed) || !float.IsFinite(VerticalRatio))
        {
            Log.Warning("Параллакс " + gameObject.name + ": скорость слоя не число");
            return false;
        }
        var needed = NeededBlocks;
        for (var k = m; k < needed; k++)
        {
            var template = Chunks[k % m];
            if (template.source?.Instantiate(gameObject.scene) is not { } copy || copy.GetComponent<Rnd_trees>() is not { } block)
            {
                Log.Warning("Параллакс " + gameObject.name + ": блок не копируется");
                break;
            }
            copy.transform.SetParent(transform, false);
            copy.transform.localPosition = template.transform.localPosition;
            copy.transform.z = template.transform.z;
            Chunks.Add(block);
        }
        // Every block is laid, copies and originals alike, so none is left stacked at the layer's origin.
        for (var k = 0; k < Chunks.Count; k++)
        {
            var t = Chunks[k].transform;
            t.localPosition = new Vector2((-(m / 2) + k) * backgroundSize, t.localPosition.Y);
            Lay(Chunks[k]);
        }
        return true;
    }

    void FindEnds()
    {
        leftIndex = 0;
        rightIndex = 0;
        for (var i = 1; i < Chunks.Count; i++)
        {
            if (X(i) < X(leftIndex)) leftIndex = i;
            if (X(i) > X(rightIndex)) rightIndex = i;
        }
    }

    float ParentX => transform.Parent?.position.X ?? 0f;

    float X(int index) => Chunks[index].transform.position.X;

    protected override void LateUpdate()
    {
        if (!active || cam is null || cam.IsDestroyed) return;
        var at = cam.transform.position;
        var moved = at - lastCam;
        lastCam = at;
        transform.localPosition += new Vector2(moved.X * paralaxSpeed, -moved.Y * (1f - paralaxSpeed) * VerticalRatio);
        Recycle(at.X);
        ShowNearBlocks(at.X);
    }

    /// <summary>Blocks out of sight are switched off, so the frame's drawing walk skips their trees.</summary>
    void ShowNearBlocks(float cameraX)
    {
        var reach = viewZone * 0.5f + backgroundSize;
        foreach (var block in Chunks)
        {
            var near = MathF.Abs(block.transform.position.X - cameraX) < reach;
            if (block.gameObject.activeSelfFlag != near) block.gameObject.SetActive(near);
        }
    }

    /// <summary>Moves blocks round until they span the barriers either side of the camera; at most one pass over the blocks.</summary>
    void Recycle(float cameraX)
    {
        var left = cameraX - 2f * viewZone;
        var right = cameraX + 2f * viewZone;
        var n = Chunks.Count;
        // The camera got far past every block (the layer was hidden through a tunnel): lay the row anew around it.
        if (X(rightIndex) < left || X(leftIndex) > right)
        {
            Relay(cameraX);
            return;
        }
        for (var guard = 0; guard < n && X(leftIndex) > left; guard++)
        {
            var x = X(leftIndex) - backgroundSize;
            MoveTo(rightIndex, x < right ? x : right);
            leftIndex = rightIndex;
            rightIndex = (rightIndex - 1 + n) % n;
        }
        for (var guard = 0; guard < n && X(rightIndex) < right; guard++)
        {
            var x = X(rightIndex) + backgroundSize;
            MoveTo(leftIndex, x > left ? x : left);
            rightIndex = leftIndex;
            leftIndex = (leftIndex + 1) % n;
        }
    }

    void Relay(float cameraX)
    {
        var n = Chunks.Count;
        for (var k = 0; k < n; k++) MoveTo((leftIndex + k) % n, cameraX + (k - n / 2) * backgroundSize);
        rightIndex = (leftIndex + n - 1) % n;
    }

    void MoveTo(int index, float worldX)
    {
        var t = Chunks[index].transform;
        t.position = new Vector2(worldX, t.position.Y);
        Lay(Chunks[index]);
    }

    void Lay(Rnd_trees block)
    {
        CutOff(block);
        block.Places_trees(Runtime.Random, max_depth_tree);
    }

    /// <summary>
    /// A block is bare when it passes the middle of the view within half the cut-off distance of a station,
    /// the camera standing at the station; the layer's share of the camera's movement scales the stretch.
    /// </summary>
    public void CutOff(Rnd_trees block)
    {
        block.minusChance = 0f;
        if (paralaxSpeed >= 1f || cam is null) return;
        var share = 1f - paralaxSpeed;
        var blockX = block.transform.localPosition.X;
        // Layer x of the block that stands in the middle of the view when the camera is at route x s.
        var layerX = transform.localPosition.X;
        var cameraX = lastCam.X;
        // By index: a foreach over the read-only list would box its enumerator for every block laid.
        for (var i = 0; i < stations.Count; i++)
        {
            var station = stations[i];
            var centre = station * share - layerX + cameraX * paralaxSpeed - ParentX;
            var half = share * cutoff * 0.5f;
            OffTreePos = centre - half;
            OnTreePos = centre + half;
            if (blockX > OffTreePos && blockX < OnTreePos)
            {
                block.minusChance = 100f;
                return;
            }
        }
    }
}
