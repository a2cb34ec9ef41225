namespace Railhaul.Game.Map.Camera;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.UI;
using Railhaul.Game.Stations;

/// <summary>
/// Pans and zooms the map view, selects stations and takes the route picture. The controller moves
/// <see cref="target_cam"/> and sets the lens size of <see cref="Cm_cam"/>; the rig carries the real camera
/// after them. Every move is reckoned on the view the rig is heading for, so quick wheel notches add up
/// instead of fighting the camera's glide. Pointer and keys live in Camera_controller.Input.cs, the route
/// picture in Camera_controller.Picture.cs.
/// </summary>
public partial class Camera_controller : Behaviour
{
    /// <summary>The framing around a route leaves this much room beyond its stations.</summary>
    const float FramingMargin = 1.4f;
    /// <summary>A camera never gets narrower than this, whatever the panel claims.</summary>
    const float SmallestViewportWidth = 0.1f;
    const float SmallestSize = 0.01f;

    /// <summary>Screen point where the current drag started or was last applied.</summary>
    public Vector2 touchStart;
    public Stantion_manager? Stantion_Manager;
    public float Mouse_scroll_sensitive = 1f;
    /// <summary>Smallest and largest lens size (half the visible height, map units).</summary>
    public Vector2 MinMaxOrtographicSize = new(2, 16);
    public Map_camera_rig? Cm_cam;
    public Camera? RCam;
    /// <summary>The point the rig follows.</summary>
    public Transform? target_cam;
    /// <summary>The mission list covering the right side of the screen; null while there is none.</summary>
    public UiRect? MissionPanel;
    /// <summary>The panel's canvas: its scale turns the panel's width into pixels.</summary>
    public Canvas? canvas;
    /// <summary>Whether the current press began over the UI.</summary>
    public bool isUi;
    public PictureSize pathRenderTexture = new(512, 288);
    /// <summary>The map's area: the view is kept inside it.</summary>
    public Rect mapBounds = new(0, 0, 30, 30);
    public IMapPicture? picture;
    /// <summary>Share of the lens size one wheel notch zooms by.</summary>
    public float wheelZoomPerNotch = 0.1f;
    /// <summary>Keyboard pan and zoom speeds, in lens sizes per second.</summary>
    public float keyPanSpeed = 1.5f;
    public float keyZoomSpeed = 1.5f;

    bool panelHidden;

    protected override void Start()
    {
        RCam ??= GetComponent<Camera>();
        Cm_cam ??= GetComponent<Map_camera_rig>();
        Stantion_Manager ??= Runtime.Scenes.FindObjectOfType<Stantion_manager>();
        scaleCamera(false);
    }

    /// <summary>The lens size that counts: the rig's, or the camera's own when there is no rig.</summary>
    float LensSize
    {
        get => Cm_cam?.orthographicSize ?? RCam?.orthographicSize ?? 0f;
        set
        {
            if (Cm_cam is not null) Cm_cam.orthographicSize = value;
            else if (RCam is not null) RCam.orthographicSize = value;
        }
    }

    /// <summary>What the controller moves: the rig's target, or the camera itself without one.</summary>
    Transform? Target => target_cam ?? RCam?.transform;

    /// <summary>The view once the rig has arrived: the target's place at the given lens size.</summary>
    ViewProjection TargetView(float size) =>
        new(Target!.position, MathF.Max(SmallestSize, size), RCam!.view.Viewport);

    float ClampSize(float size)
    {
        // A designer pair given the wrong way round still means "between these two".
        var low = MathF.Max(SmallestSize, MathF.Min(MinMaxOrtographicSize.X, MinMaxOrtographicSize.Y));
        var high = MathF.Max(low, MathF.Max(MinMaxOrtographicSize.X, MinMaxOrtographicSize.Y));
        return Math.Clamp(size, low, high);
    }

    /// <summary>
    /// Zooms in by <paramref name="increment"/> map units of lens size (out when negative) about the screen point
    /// (<paramref name="x"/>, <paramref name="y"/>): the map point under it stays there. A zoom past the size limits
    /// stops at the limit and moves the target only by the change that happened.
    /// </summary>
    public void zoom(float increment, float x, float y)
    {
        if (RCam is null || Target is null || !float.IsFinite(increment)) return;
        var cursor = new Vector2(x, y);
        var before = LensSize;
        var after = ClampSize(before - increment);
        var under = TargetView(before).ScreenToWorld(cursor);
        var moved = TargetView(after).ScreenToWorld(cursor);
        LensSize = after;
        Target.position -= moved - under;
        KeepInMap();
    }

    /// <summary>Puts the view over <paramref name="point"/> at once, as far as the map allows.</summary>
    public void CentreOn(Vector2 point)
    {
        if (RCam is null || Target is null || !float.IsFinite(point.X) || !float.IsFinite(point.Y)) return;
        Target.position = point;
        KeepInMap();
        RCam.transform.position = Target.position;
    }

    /// <summary>Moves the target back until the view it leads to lies on the map.</summary>
    void KeepInMap()
    {
        if (RCam is null || Target is null) return;
        var area = RCam.view.Viewport;
        var size = LensSize;
        var half = new Vector2(size * area.width / area.height, size);
        Target.position = Map_view_limits.Clamp(Target.position, half, mapBounds);
    }

    /// <summary>
    /// Frames the rectangle from its left-upper corner (<paramref name="luX"/>, <paramref name="luY"/>) to its
    /// right-lower one: the lens takes the half diagonal with some room, within the size limits, and the camera and
    /// target jump to the middle. A rectangle of no size (stations all at one point) leaves the view as it is.
    /// </summary>
    public void setRectCamera(float luX, float luY, float rdX, float rdY)
    {
        if (RCam is null || Target is null) return;
        var leftUpper = new Vector2(luX, luY);
        var rightLower = new Vector2(rdX, rdY);
        var size = Vector2.Distance(leftUpper, rightLower) * 0.5f * FramingMargin;
        if (!(size > 0) || !float.IsFinite(size)) return;
        LensSize = ClampSize(size);
        var centre = (leftUpper + rightLower) / 2;
        RCam.transform.position = centre;
        Target.position = centre;
        Target.z = 0;
    }

    /// <summary>
    /// Gives the map the screen left of the mission panel, or the whole screen when <paramref name="hide"/> is set
    /// (or there is no panel).
    /// </summary>
    public void scaleCamera(bool hide)
    {
        if (RCam is null) return;
        panelHidden = hide;
        var width = 1f;
        if (!hide && MissionPanel is { IsDestroyed: false } panel && RCam.pixelWidth > 0)
        {
            var scale = canvas?.scaleFactor ?? 1f;
            // A hair over the exact share, so no seam of background shows between the map and the panel.
            width = 1f - PanelWidth(panel) * scale / RCam.pixelWidth + 0.001f;
        }
        if (!float.IsFinite(width)) width = 1f;
        RCam.viewport = new Rect(0, 0, Math.Clamp(width, SmallestViewportWidth, 1f), 1);
    }

    /// <summary>The panel's width in canvas units: as laid out, or as set before its first layout.</summary>
    static float PanelWidth(UiRect panel) => panel.rectSize.X > 0 ? panel.rectSize.X : MathF.Max(0, panel.sizeDelta.X);

    /// <summary>
    /// Lays the camera out again each frame: the panel's canvas gets its scale only once laid out (after the scene's
    /// first start), and the window or the panel may change size.
    /// </summary>
    void KeepBesidePanel() => scaleCamera(panelHidden);
}
