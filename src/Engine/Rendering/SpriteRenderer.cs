/*
 * Draws one sprite per object, answering two questions for the frame: bounds says which world area
 * the picture covers, for culling, and Draw turns the same sprite, flips and transform into one
 * sprite command in screen pixels. Flips must mirror about the pivot in both, or culling would not
 * match the picture.
 */
namespace Railhaul.Engine.Rendering;

using System.Numerics;
using Railhaul.Engine.Mathematics;

/// <summary>Draws a sprite at its object's pivot, scaled and rotated with the transform.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public bool flipX;
    public bool flipY;

    public override Rect bounds
    {
        get
        {
            if (sprite is null)
            {
                var at = transform.drawnPosition;
                return new Rect(at.X, at.Y, 0, 0);
            }
            var local = sprite.bounds;
            // Negating the far edge mirrors the rectangle about the pivot: x from -1 to 3 becomes
            // -3 to 1.
            if (flipX) local = local with { x = -local.xMax };
            if (flipY) local = local with { y = -local.yMax };
            return RectMath.Transform(local, transform.drawnMatrix);
        }
    }

    public override void Draw(DrawList list, in ViewProjection view)
    {
        if (sprite is null) return;
        var scale = transform.lossyScale;
        // A flip and a negative scale cancel out; the size below takes absolute scales, so
        // mirroring is carried by these flags alone.
        var mirrorX = flipX ^ (scale.X < 0);
        var mirrorY = flipY ^ (scale.Y < 0);
        var ppu = view.PixelsPerUnit;
        var width = sprite.size.X * MathF.Abs(scale.X) * ppu;
        var height = sprite.size.Y * MathF.Abs(scale.Y) * ppu;

        // Pivot in pixels from the picture's top left; mirroring swaps the side it is measured from.
        var origin = new Vector2(
            (mirrorX ? 1 - sprite.pivot.X : sprite.pivot.X) * width,
            (mirrorY ? sprite.pivot.Y : 1 - sprite.pivot.Y) * height);
        var at = view.WorldToScreen(transform.drawnPosition);
        var destination = new Rect(at.X - origin.X, at.Y - origin.Y, width, height);
        list.Sprite(sprite.texture, sprite.rect, destination, origin, -transform.drawnRotation, color, mirrorX, mirrorY);
    }
}
