namespace Railhaul.Engine.Rendering;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;

/// <summary>A region of a texture with a pivot and a pixels-per-unit scale for world drawing.</summary>
public sealed class Sprite : EngineObject
{
    public Texture texture { get; }
    /// <summary>Source region in texture pixels, y down from the top.</summary>
    public Rect rect { get; }
    /// <summary>Pivot in 0..1 of the region, (0.5, 0.5) is the centre; y up.</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }

    public Sprite(Texture texture, Rect? rect = null, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        this.texture = texture;
        this.rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.pixelsPerUnit = pixelsPerUnit;
        name = texture.name;
    }

    /// <summary>Size in world units.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>Bounds in local units around the pivot.</summary>
    public Rect bounds => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
}
