namespace Railhaul.Game.Map.Camera;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Input;
using Railhaul.Engine.Logging;
using Railhaul.Engine.UI;
using Railhaul.Game.Stations;

/// <summary>The pointer and the keyboard on the map: drag to pan, wheel and +/− to zoom, arrows to pan, click to select.</summary>
public partial class Camera_controller
{
    const float DefaultDragThreshold = 5f;

    /// <summary>Pixels the pointer travelled since the press: past the drag threshold the release selects nothing.</summary>
    float dragged;

    protected override void Update()
    {
        KeepBesidePanel();
        if (RCam is null || Target is null) return;
        var input = Runtime.Input;
        Pointer(input);
        Wheel(input);
        Keys(input);
    }

    public bool IsPointerOverUIElement() => EventSystem.Find(Runtime)?.IsPointerOverUI ?? false;

    float DragThreshold => EventSystem.Find(Runtime)?.dragThreshold ?? DefaultDragThreshold;

    void Pointer(InputState input)
    {
        var pointer = input.PointerPosition;
        if (input.PointerPressed)
        {
            touchStart = pointer;
            dragged = 0;
            isUi = IsPointerOverUIElement();
        }
        if (input.PointerHeld && !isUi) Drag(pointer);
        if (input.PointerReleased && !isUi) Release(pointer);
    }

    void Drag(Vector2 pointer)
    {
        if (pointer == touchStart) return;
        dragged += Vector2.Distance(pointer, touchStart);
        var view = TargetView(LensSize);
        Target!.position -= view.ScreenToWorld(pointer) - view.ScreenToWorld(touchStart);
        touchStart = pointer;
        KeepInMap();
    }

    void Release(Vector2 pointer)
    {
        // Lifting the finger stops the view where it is rather than letting it glide on.
        Target!.position = RCam!.transform.position;
        KeepInMap();
        touchStart = Vector2.Zero;
        var hits = Stantion_picker.Pick(SceneStations(), RCam.ScreenToWorldPoint(pointer));
        Log.Message("Click " + hits.Count);
        // A drag selects nothing, nor does a release onto a panel that came up under the finger.
        if (dragged > DragThreshold || IsPointerOverUIElement()) return;
        // Farthest first, so the nearest station that can be selected is the one left selected.
        for (var i = hits.Count - 1; i >= 0; i--) rayToStantion(hits[i].gameObject);
    }

    IEnumerable<Stantion> SceneStations() => gameObject.scene.FindComponents<Stantion>();

    /// <summary>Selects the station a click hit, when the hit object is a station marker.</summary>
    public void rayToStantion(GameObject hit)
    {
        if (!hit.CompareTag(Stantion.Tag)) return;
        if (hit.GetComponentInParent<Stantion>() is not { } station) return;
        if (Stantion_Manager is null)
        {
            Log.Error("Карта: нет менеджера станций, станция " + station.id + " не выбрана");
            return;
        }
        Stantion_Manager.Select_stantion(station);
    }

    void Wheel(InputState input)
    {
        if (input.ScrollDelta == 0 || IsPointerOverUIElement()) return;
        var pointer = input.PointerPosition;
        zoom(input.ScrollDelta * LensSize * Mouse_scroll_sensitive * wheelZoomPerNotch, pointer.X, pointer.Y);
    }

    void Keys(InputState input)
    {
        var dt = Runtime.Clock.UnscaledDeltaTime;
        var pan = new Vector2(Axis(input, Key.Right, Key.Left), Axis(input, Key.Up, Key.Down));
        if (pan != Vector2.Zero)
        {
            Target!.position += Vector2.Normalize(pan) * LensSize * keyPanSpeed * dt;
            KeepInMap();
        }
        var zoomIn = input.GetKey(Key.Equals) || input.GetKey(Key.KeypadPlus);
        var zoomOut = input.GetKey(Key.Minus) || input.GetKey(Key.KeypadMinus);
        var direction = (zoomIn ? 1 : 0) - (zoomOut ? 1 : 0);
        if (direction == 0) return;
        var centre = RCam!.view.Viewport.center;
        zoom(direction * LensSize * keyZoomSpeed * dt, centre.X, centre.Y);
    }

    static float Axis(InputState input, Key positive, Key negative) =>
        (input.GetKey(positive) ? 1 : 0) - (input.GetKey(negative) ? 1 : 0);
}
