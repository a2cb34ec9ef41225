namespace Railhaul.Desktop.Text;

using System.Numerics;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

/// <summary>
/// The font the game draws and measures with. Glyph metrics are read on the CPU at start-up, so the
/// game can lay out text before the window exists; the atlas goes to the GPU once the window is open.
/// Measuring and drawing share raylib's own routines, so layout matches what is drawn.
/// </summary>
public sealed unsafe class GameFont : IFontMetrics, IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; text is scaled from it.</summary>
    public const int BaseSize = 48;
    const int GlyphPadding = 4;

    readonly EstimatedFontMetrics estimate = new();
    Font font;
    Image atlas;
    bool loaded;      // glyphs and atlas read from a file
    bool uploaded;    // atlas texture on the GPU
    bool useDefault;  // no file: raylib's built-in font once the window is open

    GameFont() { }

    /// <summary>Reads the glyphs of the first font file that loads; with none, the built-in font after one warning.</summary>
    public static GameFont Load(IEnumerable<string> candidates)
    {
        var result = new GameFont();
        foreach (var path in candidates.Distinct())
        {
            if (result.TryReadGlyphs(path)) break;
            Log.Warning($"Could not read the font '{path}'.");
        }
        if (!result.loaded)
            Log.Warning("No DejaVu Sans font found (install fonts-dejavu-core or set RAILHAUL_FONT); using the built-in font.");
        result.useDefault = !result.loaded;
        return result;
    }

    bool TryReadGlyphs(string path)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        if (!FontFileCheck.LooksLikeFont(data)) return false;

        var codepoints = FontCodepoints.All;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
            if (glyphs == null) return false;
            Rectangle* recs;
            atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
            font = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = codepoints.Length,
                GlyphPadding = GlyphPadding,
                Glyphs = glyphs,
                Recs = recs,
            };
        }
        loaded = true;
        return true;
    }

    /// <summary>Puts the atlas on the GPU; call once the window (and its GL context) exists.</summary>
    public void Upload()
    {
        if (uploaded) return;
        if (loaded)
        {
            font.Texture = Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            atlas = default;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        else
        {
            font = Raylib.GetFontDefault();
        }
        uploaded = true;
    }

    public Vector2 Measure(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, fontSize);
        if (useDefault && !uploaded) return estimate.Measure(text, fontSize);
        return Raylib.MeasureTextEx(font, text, fontSize, Spacing(fontSize));
    }

    /// <summary>One line; a turned one (degrees clockwise) turns about its top left.</summary>
    public void Draw(string text, Vector2 topLeft, float fontSize, RlColor color, float degrees = 0)
    {
        if (!uploaded || string.IsNullOrEmpty(text)) return;
        if (degrees == 0) Raylib.DrawTextEx(font, text, topLeft, fontSize, Spacing(fontSize), color);
        else Raylib.DrawTextPro(font, text, topLeft, Vector2.Zero, degrees, fontSize, Spacing(fontSize), color);
    }

    // The built-in font is a 10 px bitmap designed with one pixel between letters; a TrueType font spaces itself.
    float Spacing(float fontSize) => useDefault ? fontSize / 10f : 0f;

    public void Dispose()
    {
        if (!loaded) return;
        if (uploaded)
        {
            Raylib.UnloadFont(font);
        }
        else
        {
            // Never reached the GPU: free only what the CPU side holds.
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib.MemFree(font.Recs);
            Raylib.UnloadImage(atlas);
        }
        loaded = false;
        uploaded = false;
    }
}
