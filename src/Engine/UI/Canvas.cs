namespace Railhaul.Engine.UI;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;

/// <summary>
/// The root of a screen-space UI drawn over the world. Its children are laid out in canvas units: pixels
/// of the reference resolution, scaled by the smaller of the width and height ratios so the whole
/// reference area always fits on the screen. A nested canvas is laid out and drawn on its own.
/// </summary>
public sealed class Canvas : Behaviour
{
    readonly List<UiItem> items = [];

    public Vector2 referenceResolution = new(1280, 720);

    /// <summary>Canvases with a higher order are drawn over, and receive the pointer before, lower ones.</summary>
    public int sortingOrder;

    /// <summary>Screen pixels per canvas unit at the last layout.</summary>
    public float scaleFactor { get; private set; } = 1f;

    public int screenWidth { get; private set; }
    public int screenHeight { get; private set; }

    internal IReadOnlyList<UiItem> Items => items;

    /// <summary>The pointer only reaches the UI through an event system, so the first canvas makes sure there is one.</summary>
    protected internal override void Awake() => EventSystem.Of(Runtime);

    public static float ScaleFor(Vector2 reference, int width, int height) =>
        reference.X <= 0 || reference.Y <= 0 ? 1f : MathF.Min(width / reference.X, height / reference.Y);

    /// <summary>Places every element for a screen of this size; the event system and the renderer call it.</summary>
    public void Layout(int width, int height)
    {
        screenWidth = width;
        screenHeight = height;
        scaleFactor = ScaleFor(referenceResolution, width, height);
        items.Clear();
        CanvasLayout.Build(gameObject, UiGeometry.Screen(width, height, scaleFactor), items);
    }

    /// <summary>Adds the commands of the last layout to the list, in hierarchy order.</summary>
    public void Draw(DrawList list)
    {
        foreach (var item in items)
        {
            switch (item.Kind)
            {
                case UiItemKind.Graphic:
                    try { item.Graphic!.Draw(new UiPainter(list, item.Geometry)); }
                    catch (Exception e) { Log.Error($"{item.Graphic!.GetType().Name} on '{item.Graphic.gameObject.name}': {e.Message}"); }
                    break;
                case UiItemKind.ClipBegin:
                    list.ClipBegin(item.Geometry.Clip!.Value);
                    break;
                case UiItemKind.ClipEnd:
                    list.ClipEnd();
                    break;
            }
        }
    }

    static readonly Comparison<Canvas> BySortingOrder = static (a, b) => a.sortingOrder.CompareTo(b.sortingOrder);

    /// <summary>Sorts in place, lowest sorting order first; equal orders keep the order given.</summary>
    public static void SortInDrawOrder(List<Canvas> canvases) => StableSort.Insertion(canvases, BySortingOrder);
}
