namespace Railhaul.Engine.Rendering;

using System.Numerics;

/// <summary>Measures text as the host's font draws it, so layout can wrap and centre.</summary>
public interface IFontMetrics
{
    /// <summary>Width and height in pixels of one line of text at this font size.</summary>
    Vector2 Measure(string text, float fontSize);
}

/// <summary>A fixed-advance estimate for headless runs: each character is 0.55 of the font size wide.</summary>
public sealed class EstimatedFontMetrics : IFontMetrics
{
    public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);
}
