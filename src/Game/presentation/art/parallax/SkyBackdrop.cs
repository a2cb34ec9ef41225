namespace Railhaul.Game.Presentation.Art.Parallax;

using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

/// <summary>The sky: one gradient picture stretched over the whole view.</summary>
public sealed class SkyBackdrop : Renderer
{
    public Sprite? gradient;
    /// <summary>A renderer whose colour also tints this sky (the scene's plain sky, which the weather greys).</summary>
    public Renderer? tintFrom;

    public override Rect bounds => new(-1e7f, -1e7f, 2e7f, 2e7f);

    public override void Draw(DrawList list, in ViewProjection view)
    {
        if (gradient is null) return;
        var tint = tintFrom is { IsDestroyed: false } source ? color * source.color : color;
        list.Sprite(gradient.texture, gradient.rect, view.Viewport, default, 0f, tint);
    }
}
