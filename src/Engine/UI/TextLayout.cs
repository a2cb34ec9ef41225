namespace Railhaul.Engine.UI;

using Railhaul.Engine.Rendering;

/// <summary>Breaks text into lines that fit a width, at spaces and explicit line breaks.</summary>
public static class TextLayout
{
    /// <summary>
    /// The lines of <paramref name="text"/> at this font size no wider than <paramref name="maxWidth"/> pixels;
    /// a single word wider than that keeps a line of its own.
    /// </summary>
    public static List<string> Wrap(string text, float fontSize, float maxWidth, IFontMetrics fonts)
    {
        var lines = new List<string>();
        foreach (var raw in text.Split('\n'))
        {
            var paragraph = raw.TrimEnd('\r');
            if (fonts.Measure(paragraph, fontSize).X <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length == 0 || fonts.Measure(longer, fontSize).X <= maxWidth) line = longer;
                else
                {
                    lines.Add(line);
                    line = word;
                }
            }
            lines.Add(line);
        }
        return lines;
    }
}
