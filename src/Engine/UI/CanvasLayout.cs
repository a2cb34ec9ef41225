/*
 * Turns a canvas's object tree into the flat item list that Canvas.Draw plays forwards and
 * EventSystem.Raycast searches backwards, so list order decides both what covers what and what is
 * hit first. Build adds the canvas object's own graphics, then Visit recurses through the
 * children, handing each the geometry of its parent.
 */
namespace Railhaul.Engine.UI;

using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;

/// <summary>Walks a canvas's hierarchy once, placing each element and listing what to draw, parents first.</summary>
internal static class CanvasLayout
{
    public static void Build(GameObject canvasObject, in UiGeometry screen, List<UiItem> items)
    {
        AddGraphics(canvasObject, screen, items);
        var children = canvasObject.transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].gameObject, screen, items);
    }

    static void Visit(GameObject go, UiGeometry parent, List<UiItem> items)
    {
        // Returning here skips the whole subtree, not just this object.
        if (!go.activeSelfFlag || go.IsDestroyed || go.GetComponent<Canvas>() is not null) return;

        // An object without a UiRect passes its parent's geometry on unchanged.
        var geometry = go.GetComponent<UiRect>()?.Layout(parent) ?? parent;
        var components = go.Components;
        // Runs before the children are visited, so what a group changes on them counts in this
        // same pass.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutGroup group && components[i] is Behaviour { isActiveAndEnabled: true }) group.ArrangeChildren();
        AddGraphics(go, geometry, items);

        var clips = Clips(go);
        var inner = geometry;
        if (clips)
        {
            // Nested clips only shrink: an outer clip spanning 0 to 100 and an element spanning 50
            // to 150 leave 50 to 100.
            var area = geometry.Clip is { } outer ? RectMath.Intersect(outer, geometry.ScreenRect) : geometry.ScreenRect;
            inner = geometry with { Clip = area };
            items.Add(new UiItem(UiItemKind.ClipBegin, inner));
        }
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].gameObject, inner, items);
        // Closes the ClipBegin above once all descendants are listed, keeping the pairs nested.
        if (clips) items.Add(new UiItem(UiItemKind.ClipEnd, geometry));
    }

    static void AddGraphics(GameObject go, in UiGeometry geometry, List<UiItem> items)
    {
        // Indexed loops: this runs for every element every frame, and a foreach here would box an enumerator each time.
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { isActiveAndEnabled: true } g) items.Add(new UiItem(UiItemKind.Graphic, geometry, g));
    }

    static bool Clips(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IClipChildren { ClipsChildren: true }) return true;
        return false;
    }
}
