namespace Railhaul.Engine.Rendering;

using System.Runtime.CompilerServices;
using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;

/// <summary>
/// Turns the running scenes into one frame of drawing commands: the main camera's background, the world
/// as every active camera sees it (by depth), then every active canvas on top (by sorting order).
/// Its lists live as long as the run, so a frame like the last allocates nothing.
/// </summary>
public sealed class FrameRenderer
{
    static readonly ConditionalWeakTable<Runtime, FrameRenderer> perRun = new();
    static readonly Comparison<Camera> ByDepth = static (a, b) => a.depth.CompareTo(b.depth);

    readonly Runtime runtime;
    readonly List<Camera> cameras = [];
    readonly List<Renderer> renderers = [];
    readonly List<Canvas> canvases = [];
    readonly List<PaintItem> visible = [];
    readonly Action<Component> collect;

    FrameRenderer(Runtime runtime)
    {
        this.runtime = runtime;
        collect = Collect;
    }

    public static void Render(Runtime runtime, DrawList list, int width, int height) =>
        perRun.GetValue(runtime, static r => new FrameRenderer(r)).Draw(list, width, height);

    void Draw(DrawList list, int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        list.Begin(width, height);

        cameras.Clear();
        renderers.Clear();
        canvases.Clear();
        try
        {
            SceneWalk.ForEach(runtime, collect);

            list.Clear(Camera.SelectMain(cameras)?.backgroundColor ?? Color.black);
            StableSort.Insertion(cameras, ByDepth);
            foreach (var camera in cameras) DrawWorld(camera, list, width, height);

            EventSystem.Find(runtime)?.SetScreenSize(width, height);
            Canvas.SortInDrawOrder(canvases);
            foreach (var canvas in canvases)
            {
                canvas.Layout(width, height);
                canvas.Draw(list);
            }
        }
        finally
        {
            // Nothing of the scenes is held past the frame.
            cameras.Clear();
            renderers.Clear();
            canvases.Clear();
            visible.Clear();
        }
    }

    void Collect(Component c)
    {
        switch (c)
        {
            case Camera camera when camera.isActiveAndEnabled: cameras.Add(camera); break;
            case Renderer renderer when renderer.enabled: renderers.Add(renderer); break;
            case Canvas canvas when canvas.isActiveAndEnabled: canvases.Add(canvas); break;
        }
    }

    void DrawWorld(Camera camera, DrawList list, int width, int height)
    {
        camera.SetScreenSize(width, height);
        var view = camera.GetView(width, height);
        var seen = view.WorldBounds;
        visible.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (camera.Sees(r.gameObject) && RectMath.Overlaps(seen, r.bounds)) visible.Add(new PaintItem(r, r.sortingOrder, r.worldZ, i));
        }
        visible.Sort(PaintItem.PaintingOrder);

        var partial = view.Viewport != new Rect(0, 0, width, height);
        if (partial) list.ClipBegin(view.Viewport);
        foreach (var item in visible)
        {
            var renderer = item.Renderer;
            try { renderer.Draw(list, view); }
            catch (Exception e) { Log.Error($"{renderer.GetType().Name} on '{renderer.gameObject.name}': {e.Message}"); }
        }
        if (partial) list.ClipEnd();
    }

    /// <summary>A renderer a camera sees, with what orders its painting; the walk index keeps ties in scene order.</summary>
    readonly record struct PaintItem(Renderer Renderer, int SortingOrder, float WorldZ, int WalkIndex)
    {
        /// <summary>Lower sorting orders first, then further back (larger z) first, then scene order.</summary>
        public static readonly Comparison<PaintItem> PaintingOrder = static (a, b) =>
        {
            var c = a.SortingOrder.CompareTo(b.SortingOrder);
            if (c == 0) c = b.WorldZ.CompareTo(a.WorldZ);
            return c != 0 ? c : a.WalkIndex.CompareTo(b.WalkIndex);
        };
    }
}
