namespace Railhaul.Engine.Rendering;

using System.Numerics;
using Railhaul.Engine.Mathematics;

/// <summary>
/// How one camera maps the world (y up, units) onto its part of the screen (pixels, y down).
/// </summary>
public readonly record struct ViewProjection(Vector2 Center, float OrthographicSize, Rect Viewport)
{
    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => Viewport.height / (2f * OrthographicSize);

    public Vector2 WorldToScreen(Vector2 world)
    {
        var ppu = PixelsPerUnit;
        var c = Viewport.center;
        return new Vector2(c.X + (world.X - Center.X) * ppu, c.Y - (world.Y - Center.Y) * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var ppu = PixelsPerUnit;
        var c = Viewport.center;
        return new Vector2(Center.X + (screen.X - c.X) / ppu, Center.Y - (screen.Y - c.Y) / ppu);
    }

    /// <summary>The world area the camera sees; x, y is its lower left corner.</summary>
    public Rect WorldBounds
    {
        get
        {
            var halfHeight = OrthographicSize;
            var halfWidth = OrthographicSize * Viewport.width / Viewport.height;
            return new Rect(Center.X - halfWidth, Center.Y - halfHeight, 2 * halfWidth, 2 * halfHeight);
        }
    }
}
