namespace Railhaul.Engine.Rendering;

using Railhaul.Engine.Core;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.UI;

/// <summary>
/// Turns the running scenes into one frame of drawing commands: the main camera's background, the world
/// as every active camera sees it (by depth), then every active canvas on top (by sorting order).
/// </summary>
public static class FrameRenderer
{
    public static void Render(Runtime runtime, DrawList list, int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        list.Begin(width, height);

        var cameras = new List<Camera>();
        var renderers = new List<Renderer>();
        var canvases = new List<Canvas>();
        SceneWalk.ForEach(runtime, c =>
        {
            switch (c)
            {
                case Camera camera when camera.isActiveAndEnabled: cameras.Add(camera); break;
                case Renderer renderer when renderer.enabled: renderers.Add(renderer); break;
                case Canvas canvas when canvas.isActiveAndEnabled: canvases.Add(canvas); break;
            }
        });

        list.Clear(Camera.SelectMain(cameras)?.backgroundColor ?? Color.black);
        foreach (var camera in cameras.OrderBy(c => c.depth)) DrawWorld(camera, renderers, list, width, height);

        EventSystem.Find(runtime)?.SetScreenSize(width, height);
        foreach (var canvas in Canvas.InDrawOrder(canvases))
        {
            canvas.Layout(width, height);
            canvas.Draw(list);
        }
    }

    static void DrawWorld(Camera camera, List<Renderer> renderers, DrawList list, int width, int height)
    {
        camera.SetScreenSize(width, height);
        var view = camera.GetView(width, height);
        var seen = view.WorldBounds;
        var visible = renderers
            .Where(r => camera.Sees(r.gameObject) && RectMath.Overlaps(seen, r.bounds))
            .OrderBy(r => r.sortingOrder)
            .ThenByDescending(r => r.worldZ);

        var partial = view.Viewport != new Rect(0, 0, width, height);
        if (partial) list.ClipBegin(view.Viewport);
        foreach (var renderer in visible)
        {
            try { renderer.Draw(list, view); }
            catch (Exception e) { Log.Error($"{renderer.GetType().Name} on '{renderer.gameObject.name}': {e.Message}"); }
        }
        if (partial) list.ClipEnd();
    }
}
