namespace Railhaul.Engine.Rendering;

using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Sequences;

/// <summary>
/// Something drawn in the world by every camera that sees it. Renderers are plain components (not
/// behaviours) so thousands of terrain pieces cost nothing per frame until a camera draws them.
/// </summary>
public abstract class Renderer : Component, IColorTarget
{
    /// <summary>A disabled renderer is skipped, as is one whose object is inactive.</summary>
    public bool enabled = true;

    /// <summary>Higher orders paint over lower ones; within one order larger world z is drawn first (further back).</summary>
    public int sortingOrder;

    public Color color { get; set; } = Color.white;

    /// <summary>The world area the drawing covers; cameras skip renderers whose bounds they do not see.</summary>
    public abstract Rect bounds { get; }

    /// <summary>Adds the drawing commands for one camera's view.</summary>
    public abstract void Draw(DrawList list, in ViewProjection view);

    /// <summary>The depth used to order drawing: the sum of the z of this transform and its parents.</summary>
    public float worldZ
    {
        get
        {
            var z = 0f;
            for (var t = transform; t is not null; t = t.Parent) z += t.z;
            return z;
        }
    }
}
