namespace Railhaul.Game.Route.Parallax;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;

/// <summary>
/// An endless backdrop of overlapping tiles that follows a share of the camera's movement; a tile that
/// leaves one side of the view is moved round to the other.
/// </summary>
public sealed class Parallax : Behaviour
{
    const float Overlap = 0.3f;

    public float paralaxSpeed = 0.5f;
    /// <summary>Share of the camera's vertical movement followed, on top of <see cref="paralaxSpeed"/>.</summary>
    public float VerticalRatio = 0.5f;
    public float viewZone = 10f;
    public List<Transform> tiles = [];
    public float backgroundSize;
    public int leftIndex, rightIndex;

    Camera? cam;
    Vector2 lastCam;

    public override int ExecutionOrder => UpdateOrder.SceneryLayers;

    protected override void Start()
    {
        cam = Camera.FindMain(Runtime);
        if (cam is not null)
        {
            lastCam = cam.transform.position;
            viewZone = cam.orthographicSize * cam.pixelWidth / MathF.Max(1, cam.pixelHeight);
        }
        tiles.Clear();
        tiles.AddRange(transform.Children);
        var n = tiles.Count;
        if (n == 0 || backgroundSize <= 0f) return;
        for (var i = 0; i < n; i++)
            tiles[i].localPosition = new Vector2(-(n / 2) * backgroundSize + (backgroundSize - Overlap) * i, tiles[i].localPosition.Y);
        leftIndex = 0;
        rightIndex = n - 1;
    }

    protected override void LateUpdate()
    {
        if (cam is null || cam.IsDestroyed || tiles.Count == 0) return;
        var at = cam.transform.position;
        var moved = at - lastCam;
        lastCam = at;
        transform.position += new Vector2(moved.X * paralaxSpeed, moved.Y * paralaxSpeed * VerticalRatio);
        var n = tiles.Count;
        // The camera got past the whole row while it was hidden (a region behind a tunnel): lay it anew around the camera.
        if (X(rightIndex) + backgroundSize < at.X - viewZone || X(leftIndex) - backgroundSize > at.X + viewZone) Relay(at.X);
        for (var guard = 0; guard < n && at.X - viewZone < X(leftIndex) + backgroundSize; guard++)
        {
            Place(rightIndex, X(leftIndex) - backgroundSize + 0.1f);
            leftIndex = rightIndex;
            rightIndex = (rightIndex - 1 + n) % n;
        }
        for (var guard = 0; guard < n && at.X + viewZone > X(rightIndex) - backgroundSize; guard++)
        {
            Place(leftIndex, X(rightIndex) + backgroundSize - 0.1f);
            rightIndex = leftIndex;
            leftIndex = (leftIndex + 1) % n;
        }
    }

    float X(int index) => tiles[index].position.X;

    void Relay(float cameraX)
    {
        var n = tiles.Count;
        for (var k = 0; k < n; k++) Place((leftIndex + k) % n, cameraX + (k - n / 2) * (backgroundSize - 0.1f));
        rightIndex = (leftIndex + n - 1) % n;
    }

    void Place(int index, float x) => tiles[index].position = new Vector2(x, tiles[index].position.Y);
}
