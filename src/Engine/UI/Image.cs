namespace Railhaul.Engine.UI;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

/// <summary>
/// A sprite, or a plain colour when there is none, stretched over its rectangle and tinted by its colour;
/// optionally only partly shown by a fill (bars, gauge scales, timers).
/// </summary>
public sealed class Image : Graphic
{
    float fill = 1f;

    public Sprite? sprite;

    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool preserveAspect;

    public FillMethod fillMethod;
    public FillOrigin fillOrigin;
    /// <summary>Direction of a radial fill.</summary>
    public bool fillClockwise = true;

    /// <summary>Shown share, 0..1.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? fill : Mathf.Clamp01(value);
    }

    public override void Draw(UiPainter painter)
    {
        var area = preserveAspect && sprite is not null ? FitAspect(painter.Rect, sprite.rect.size) : painter.Rect;
        var tint = drawColor;
        var source = sprite?.rect ?? default;

        if (fillMethod == FillMethod.None || fill >= 1f)
        {
            Paint(painter, area, source, tint);
            return;
        }
        if (fill <= 0f) return;

        if (fillMethod == FillMethod.Radial360)
        {
            var texture = sprite?.texture;
            var uvArea = texture is null ? new Rect(0, 0, 1, 1)
                : new Rect(source.x / texture.Width, source.y / texture.Height, source.width / texture.Width, source.height / texture.Height);
            var (points, uvs) = ImageFill.Radial(area, uvArea, fillOrigin, fillClockwise, fill, painter.List);
            if (texture is null) painter.Triangles(points, tint);
            else painter.TexturedTriangles(texture, points, uvs, tint);
            return;
        }

        var (part, partSource) = ImageFill.Linear(area, source, fillMethod, fillOrigin, fill);
        Paint(painter, part, partSource, tint);
    }

    void Paint(UiPainter painter, Rect area, Rect source, Color tint)
    {
        if (sprite is null) painter.FillRect(area, tint);
        else painter.Sprite(sprite, source, area, tint);
    }

    static Rect FitAspect(Rect area, Vector2 picture)
    {
        if (picture.X <= 0 || picture.Y <= 0 || area.width <= 0 || area.height <= 0) return area;
        var scale = MathF.Min(area.width / picture.X, area.height / picture.Y);
        var size = picture * scale;
        return new Rect(area.center.X - size.X / 2, area.center.Y - size.Y / 2, size.X, size.Y);
    }
}
