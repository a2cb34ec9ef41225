namespace Railhaul.Engine.UI;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Input;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;

/// <summary>
/// Delivers the pointer to the UI. One lives on the "EventSystem" object of the persistent scene, made by
/// the first canvas that wakes; as a behaviour that runs before every other one it hit-tests the pointer
/// each frame, before the game's updates read <see cref="IsPointerOverUI"/>.
///
/// The topmost raycast-target graphic under the pointer is hit (higher canvases first, later-drawn
/// elements first). An event goes to the first object from the hit graphic up through its parents that has
/// an enabled component taking it, and to every such component on that object.
/// </summary>
public sealed class EventSystem : Behaviour
{
    public const string ObjectName = "EventSystem";

    readonly List<Canvas> canvases = [];
    List<GameObject> hovered = [];
    List<GameObject> hovering = [];

    bool pressing;
    bool dragging;
    Vector2 pressPosition;
    Vector2 lastPosition;
    GameObject? upTarget;
    GameObject? clickTarget;
    GameObject? dragTarget;

    public override int ExecutionOrder => int.MinValue;

    /// <summary>Pixels the pointer must travel while held before drags start (and the click is called off).</summary>
    public float dragThreshold = 5f;

    /// <summary>Screen size the canvases are laid out for; the frame renderer keeps it current.</summary>
    public int screenWidth { get; private set; } = 1280;
    public int screenHeight { get; private set; } = 720;

    /// <summary>Whether the pointer was over a raycast-target UI graphic this frame.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The object holding the handler that received the current press, if any.</summary>
    public GameObject? pressedObject { get; private set; }

    public static EventSystem? Find(Runtime runtime)
    {
        foreach (var root in runtime.Scenes.Persistent.RootObjects)
            if (root.GetComponent<EventSystem>() is { IsDestroyed: false } found) return found;
        return null;
    }

    /// <summary>The run's event system, made when there is none yet.</summary>
    public static EventSystem Of(Runtime runtime) =>
        Find(runtime) ?? runtime.Scenes.Persistent.Create(ObjectName).AddComponent<EventSystem>();

    public void SetScreenSize(int width, int height)
    {
        screenWidth = Math.Max(1, width);
        screenHeight = Math.Max(1, height);
    }

    protected internal override void Update() => Process(Runtime.Input);

    /// <summary>The topmost raycast-target graphic at a screen point, after laying out every active canvas.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        canvases.Clear();
        SceneWalk.ForEach(Runtime, collectCanvas ??= CollectCanvas);
        Canvas.SortInDrawOrder(canvases);
        var ordered = canvases;
        foreach (var canvas in ordered) canvas.Layout(screenWidth, screenHeight);

        for (var i = ordered.Count - 1; i >= 0; i--)
        {
            var items = ordered[i].Items;
            for (var j = items.Count - 1; j >= 0; j--)
            {
                var item = items[j];
                if (item is { Kind: UiItemKind.Graphic, Graphic: { raycastTarget: true } g } && item.Geometry.Contains(screenPoint)) return g;
            }
        }
        return null;
    }

    Action<Component>? collectCanvas;

    void CollectCanvas(Component c)
    {
        if (c is Canvas { isActiveAndEnabled: true } canvas) canvases.Add(canvas);
    }

    void Process(InputState input)
    {
        var position = input.PointerPosition;
        var hit = Raycast(position)?.gameObject;
        IsPointerOverUI = hit is not null;

        UpdateHover(hit, position);
        if (input.PointerPressed) Press(hit, position);
        if (pressing && position != lastPosition) Move(position);
        if (input.PointerReleased && pressing) Release(hit, position);
        if (input.ScrollDelta != 0 && hit is not null)
        {
            var data = new PointerEventData(position, Vector2.Zero, pressPosition, input.ScrollDelta);
            Send<IScrollHandler>(HandlerObject<IScrollHandler>(hit), h => h.OnScroll(data));
        }
        lastPosition = position;
    }

    void Press(GameObject? hit, Vector2 position)
    {
        pressing = true;
        dragging = false;
        pressPosition = lastPosition = position;
        var data = new PointerEventData(position, Vector2.Zero, position);
        var downTarget = HandlerObject<IPointerDownHandler>(hit);
        clickTarget = HandlerObject<IPointerClickHandler>(hit);
        dragTarget = HandlerObject<IDragHandler>(hit);
        upTarget = HandlerObject<IPointerUpHandler>(hit);
        pressedObject = downTarget ?? clickTarget;
        Send<IPointerDownHandler>(downTarget, h => h.OnPointerDown(data));
    }

    void Move(Vector2 position)
    {
        if (dragTarget is null) return;
        if (!dragging && Vector2.Distance(position, pressPosition) < dragThreshold) return;
        // The first drag event carries the whole way from the press, so nothing below the threshold is lost.
        var from = dragging ? lastPosition : pressPosition;
        dragging = true;
        var data = new PointerEventData(position, position - from, pressPosition);
        Send<IDragHandler>(dragTarget, h => h.OnDrag(data));
    }

    void Release(GameObject? hit, Vector2 position)
    {
        var data = new PointerEventData(position, position - lastPosition, pressPosition);
        var click = !dragging && clickTarget is not null && HandlerObject<IPointerClickHandler>(hit) == clickTarget ? clickTarget : null;
        Send<IPointerUpHandler>(upTarget, h => h.OnPointerUp(data));
        Send<IPointerClickHandler>(click, h => h.OnPointerClick(data));
        pressing = dragging = false;
        upTarget = clickTarget = dragTarget = pressedObject = null;
    }

    void UpdateHover(GameObject? hit, Vector2 position)
    {
        hovering.Clear();
        for (var go = hit; go is not null; go = go.transform.Parent?.gameObject) hovering.Add(go);
        // Most frames the pointer stays over the same objects: then nothing is sent and nothing is made.
        if (!SameObjects(hovered, hovering)) SendHoverChanges(new PointerEventData(position, position - lastPosition, pressPosition));
        (hovered, hovering) = (hovering, hovered);
    }

    static bool SameObjects(List<GameObject> a, List<GameObject> b)
    {
        if (a.Count != b.Count) return false;
        foreach (var go in a)
            if (!b.Contains(go)) return false;
        return true;
    }

    void SendHoverChanges(PointerEventData data)
    {
        foreach (var left in hovered)
            if (!hovering.Contains(left)) Send<IPointerExitHandler>(left, h => h.OnPointerExit(data));
        foreach (var entered in hovering)
            if (!hovered.Contains(entered)) Send<IPointerEnterHandler>(entered, h => h.OnPointerEnter(data));
    }

    /// <summary>The first object from <paramref name="start"/> up through its parents with a live handler of this kind.</summary>
    static GameObject? HandlerObject<T>(GameObject? start) where T : class
    {
        for (var go = start; go is not null; go = go.transform.Parent?.gameObject)
            foreach (var c in go.Components)
                if (Takes<T>(c)) return go;
        return null;
    }

    static bool Takes<T>(Component c) where T : class =>
        c is T && !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    /// <summary>Calls every live handler of this kind on the object; a failing handler is logged and the rest still run.</summary>
    static void Send<T>(GameObject? target, Action<T> call) where T : class
    {
        if (target is null || target.IsDestroyed) return;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T handler || !Takes<T>(c)) continue;
            try { call(handler); }
            catch (Exception e) { Log.Error($"{c.GetType().Name} on '{target.name}': {e.Message}"); }
        }
    }
}
