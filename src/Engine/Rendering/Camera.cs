namespace Railhaul.Engine.Rendering;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;

/// <summary>
/// An orthographic view of the world centred on its object's position. It does not rotate.
/// The frame renderer tells it the screen size each frame, so game code can convert points without one.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";
    const float SmallestSize = 1e-4f;

    /// <summary>Half the view height in world units.</summary>
    public float orthographicSize = 5f;

    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>Cameras draw in order of depth, lowest first.</summary>
    public float depth;

    /// <summary>The part of the screen drawn into, in 0..1 of its width and height from the top left.</summary>
    public Rect viewport = new(0, 0, 1, 1);

    /// <summary>One bit per object layer; objects on a cleared bit are not drawn by this camera.</summary>
    public int cullingMask = -1;

    /// <summary>Screen size of the last frame drawn (1280×720 before the first).</summary>
    public int pixelWidth { get; private set; } = 1280;
    public int pixelHeight { get; private set; } = 720;

    public ViewProjection GetView(int screenWidth, int screenHeight)
    {
        var area = new Rect(viewport.x * screenWidth, viewport.y * screenHeight,
            MathF.Max(1, viewport.width * screenWidth), MathF.Max(1, viewport.height * screenHeight));
        return new ViewProjection(transform.position, MathF.Max(SmallestSize, orthographicSize), area);
    }

    public ViewProjection view => GetView(pixelWidth, pixelHeight);

    public Vector2 ScreenToWorldPoint(Vector2 screen, int screenWidth, int screenHeight) => GetView(screenWidth, screenHeight).ScreenToWorld(screen);
    public Vector2 WorldToScreenPoint(Vector2 world, int screenWidth, int screenHeight) => GetView(screenWidth, screenHeight).WorldToScreen(world);

    /// <summary>Converts with the screen size of the last frame drawn.</summary>
    public Vector2 ScreenToWorldPoint(Vector2 screen) => view.ScreenToWorld(screen);
    public Vector2 WorldToScreenPoint(Vector2 world) => view.WorldToScreen(world);

    /// <summary>The world area this camera sees on a screen of this size.</summary>
    public Rect ViewBounds(int screenWidth, int screenHeight) => GetView(screenWidth, screenHeight).WorldBounds;

    public bool Sees(GameObject go) => (cullingMask & (1 << (go.layer & 31))) != 0;

    internal void SetScreenSize(int width, int height)
    {
        pixelWidth = width;
        pixelHeight = height;
    }

    /// <summary>The first active camera tagged "MainCamera", else the active camera of lowest depth; null when there is none.</summary>
    public static Camera? FindMain(Runtime runtime)
    {
        var cameras = new List<Camera>();
        SceneWalk.Collect(runtime, cameras);
        return SelectMain(cameras);
    }

    internal static Camera? SelectMain(IReadOnlyList<Camera> cameras)
    {
        Camera? lowest = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.isActiveAndEnabled) continue;
            if (c.gameObject.CompareTag(MainCameraTag)) return c;
            if (lowest is null || c.depth < lowest.depth) lowest = c;
        }
        return lowest;
    }
}
