namespace Railhaul.Engine.Rendering;

using System.Numerics;
using Railhaul.Engine.Mathematics;

/// <summary>
/// One line of text in the world, centred on its object's position, its size in world units so it zooms with
/// the view. Below <see cref="minPixelSize"/> on screen it is not drawn: a label too small to read is noise.
/// </summary>
public sealed class TextRenderer : Renderer
{
    public string text = "";
    /// <summary>Height of the letters in world units, times the larger scale axis.</summary>
    public float fontSize = 0.3f;
    public float minPixelSize = 9f;

    /// <summary>Fixed-advance estimate for culling only; the host measures the real width when it draws.</summary>
    const float CharacterWidth = 0.6f;

    float WorldSize
    {
        get
        {
            var s = transform.lossyScale;
            return fontSize * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override Rect bounds
    {
        get
        {
            var size = WorldSize;
            var width = text.Length * size * CharacterWidth;
            var c = transform.drawnPosition;
            return new Rect(c.X - width / 2, c.Y - size / 2, width, size);
        }
    }

    public override void Draw(DrawList list, in ViewProjection view)
    {
        var pixels = WorldSize * view.PixelsPerUnit;
        if (text.Length == 0 || pixels < minPixelSize) return;
        var size = Runtime.Fonts.Measure(text, pixels);
        list.Text(text, view.WorldToScreen(transform.drawnPosition) - size / 2, pixels, color);
    }
}
