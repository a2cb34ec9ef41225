namespace Railhaul.Game.Tutorial;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;

/// <summary>
/// The frame round what a slide teaches: kept each frame over a named object of a canvas, or round a world
/// object as the scene's camera shows it. Hidden while the object cannot be found.
/// </summary>
public sealed class Highlight_frame : Behaviour
{
    /// <summary>Canvas units of frame around a world object, and of margin round a UI object.</summary>
    public const float WorldSize = 90f, Margin = 6f;
    /// <summary>Canvas units kept between the frame and the screen's edge: half a bar, so every bar shows whole.</summary>
    const float Edge = 3f;
    /// <summary>World units above a world object's origin (on the rail) where its frame is centred: a sign's height.</summary>
    const float AboveWorldObject = 3f;

    public string target = "";
    public bool world;
    public Canvas? canvas;
    public GameObject? picture;
    GameObject? found;

    protected override void LateUpdate()
    {
        if (picture is null || canvas is null) return;
        if (found is null || found.IsDestroyed || !found.activeInHierarchy) found = Scene_lookup.Find(gameObject.scene, target);
        var rect = found is { activeInHierarchy: true } ? ScreenRect(found) : null;
        picture.SetActive(rect is not null);
        if (rect is not { } r || canvas.scaleFactor <= 0) return;
        var s = canvas.scaleFactor;
        var m = Margin * s;
        r = OnScreen(new Rect(r.x - m, r.y - m, r.width + 2 * m, r.height + 2 * m), Edge * s);
        var frame = picture.GetComponent<UiRect>()!;
        frame.anchorMin = frame.anchorMax = new Vector2(0, 1);
        frame.pivot = new Vector2(0, 1);
        frame.anchoredPosition = new Vector2(r.x / s, -r.y / s);
        frame.sizeDelta = new Vector2(r.width / s, r.height / s);
    }

    /// <summary>The frame pulled in from the screen's edges, so all four sides show round an object at an edge.</summary>
    Rect OnScreen(Rect r, float margin)
    {
        var left = MathF.Max(r.x, margin);
        var top = MathF.Max(r.y, margin);
        var right = MathF.Min(r.xMax, canvas!.screenWidth - margin);
        var bottom = MathF.Min(r.yMax, canvas.screenHeight - margin);
        return new Rect(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }

    Rect? ScreenRect(GameObject go)
    {
        if (!world) return go.GetComponent<UiRect>() is { } ui && ui.screenRect.width > 0 ? ui.screenRect : null;
        var camera = gameObject.scene.FindComponents<Camera>().FirstOrDefault(c => c.gameObject.CompareTag(Camera.MainCameraTag));
        if (camera is null || canvas is null || canvas.screenWidth <= 0) return null;
        var at = camera.WorldToScreenPoint(go.transform.position + new Vector2(0, AboveWorldObject), canvas.screenWidth, canvas.screenHeight);
        var size = WorldSize * canvas.scaleFactor;
        return new Rect(at.X - size / 2, at.Y - size / 2, size, size);
    }
}
