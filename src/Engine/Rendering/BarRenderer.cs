namespace Railhaul.Engine.Rendering;

using System.Numerics;
using Railhaul.Engine.Mathematics;

/// <summary>
/// A horizontal progress bar in the world, centred on its object's position: a back plate and a fill from the
/// left edge to <see cref="value"/> of the width, in <see cref="Renderer.color"/>.
/// </summary>
public sealed class BarRenderer : Renderer
{
    /// <summary>0..1; anything outside draws clamped.</summary>
    public float value;
    public Vector2 size = new(1f, 0.15f);
    public Color backColor = new(0f, 0f, 0f, 0.6f);

    Vector2 WorldSize
    {
        get
        {
            var s = transform.lossyScale;
            return new Vector2(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y));
        }
    }

    public override Rect bounds
    {
        get
        {
            var half = WorldSize / 2;
            var c = transform.drawnPosition;
            return new Rect(c.X - half.X, c.Y - half.Y, 2 * half.X, 2 * half.Y);
        }
    }

    public override void Draw(DrawList list, in ViewProjection view)
    {
        var world = bounds;
        var topLeft = view.WorldToScreen(new Vector2(world.x, world.y + world.height));
        var pixels = WorldSize * view.PixelsPerUnit;
        list.Rect(new Rect(topLeft.X, topLeft.Y, pixels.X, pixels.Y), backColor);
        var fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        if (fill > 0) list.Rect(new Rect(topLeft.X, topLeft.Y, pixels.X * fill, pixels.Y), color);
    }
}
