namespace Railhaul.Game.Presentation.Map;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Presentation.Art;

/// <summary>
/// The pictures of the map's markers, painted once and shared by every marker of every run: they never change,
/// so one copy serves all (as the tunnel pictures do).
/// </summary>
sealed class MarkerPictures
{
    /// <summary>Texture pixels per map unit of the station icons.</summary>
    public const float IconPixelsPerUnit = 128f;
    const int IconSize = 80;
    public const float MarkPixelsPerUnit = 96f;

    static readonly Lazy<MarkerPictures> Painted = new(() => new MarkerPictures());

    public static MarkerPictures Shared => Painted.Value;

    public Sprite Normal { get; }
    public Sprite Comerce { get; }
    public Sprite NonComerce { get; }
    public Sprite Selector { get; }
    public Sprite Cursor { get; }

    MarkerPictures()
    {
        Normal = Icon("station icon", null);
        Comerce = Icon("commercial station icon", MapPalette.Comerce);
        NonComerce = Icon("non-commercial station icon", MapPalette.NonComerce);
        Selector = new Sprite(SelectorTexture(), pixelsPerUnit: MarkPixelsPerUnit);
        Cursor = new Sprite(CursorTexture(), pivot: new Vector2(0.5f, 0f), pixelsPerUnit: MarkPixelsPerUnit);
    }

    /// <summary>A little station house; on a route it sits on a disc of the route's colour.</summary>
    static Sprite Icon(string name, Color? badge)
    {
        var p = new TexturePainter(IconSize, IconSize, name);
        var middle = new Vector2(IconSize / 2f);
        if (badge is { } colour)
        {
            p.Disc(middle, 38.5f, MapPalette.StationRim);
            p.Disc(middle, 34f, colour);
            p.Disc(middle + new Vector2(-6, 6), 20f, Shapes.Shade(colour, 0.25f).WithAlpha(0.5f));
        }
        House(p, middle, MapPalette.StationRim);
        return new Sprite(p.Done(), pixelsPerUnit: IconPixelsPerUnit);
    }

    static void House(TexturePainter p, Vector2 middle, Color ink)
    {
        p.Box(middle + new Vector2(-18, -16), middle + new Vector2(18, -11), ink, 1.5f);
        p.Box(middle + new Vector2(-12, -12), middle + new Vector2(12, 4), ink);
        p.Polygon(ink, middle + new Vector2(-17, 3), middle + new Vector2(17, 3), middle + new Vector2(0, 17));
        var light = MapPalette.StationFace;
        p.Box(middle + new Vector2(-3.5f, -12), middle + new Vector2(3.5f, -1), light, 1f);
    }

    /// <summary>A brass ring edged in ink with four short ticks pointing in, the way an atlas marks a chosen place.</summary>
    static Texture SelectorTexture()
    {
        const int size = 112;
        var middle = new Vector2(size / 2f);
        var ring = new Texture(size, size, "map selector");
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), middle);
                var ink = Band(d, 41f, 54f);
                var brass = Band(d, 43.5f, 51.5f);
                ring.SetPixel(x, y, Color.Lerp(MapPalette.StationRim, MapPalette.Brass, brass).WithAlpha(ink));
            }
        var p = new TexturePainter(ring);
        for (var quarter = 0; quarter < 4; quarter++)
        {
            var direction = new Vector2(MathF.Cos(quarter * MathF.PI / 2), MathF.Sin(quarter * MathF.PI / 2));
            p.Line(middle + direction * 33f, middle + direction * 50f, 8f, MapPalette.StationRim);
            p.Line(middle + direction * 35f, middle + direction * 50f, 4f, MapPalette.Brass);
        }
        return p.Done();
    }

    /// <summary>How much of a pixel at distance <paramref name="d"/> lies between the two radii, edges smoothed over a pixel.</summary>
    static float Band(float d, float inner, float outer) => Math.Clamp(MathF.Min(d - inner, outer - d) + 0.5f, 0f, 1f);

    /// <summary>A brass map pin with a small locomotive, its tip at the bottom middle.</summary>
    static Texture CursorTexture()
    {
        var p = new TexturePainter(64, 88, "map cursor");
        var head = new Vector2(32, 56);
        p.Polygon(MapPalette.StationRim, new(32, 0), new(9, 44), new(55, 44));
        p.Disc(head, 30f, MapPalette.StationRim);
        p.Polygon(MapPalette.Brass, new(32, 6), new(13, 44), new(51, 44));
        p.Disc(head, 26f, MapPalette.Brass);
        p.Disc(head + new Vector2(-7, 7), 13f, Shapes.Shade(MapPalette.Brass, 0.3f).WithAlpha(0.6f));
        var dark = MapPalette.StationRim;
        p.Box(new(16, 46), new(47, 51), dark, 1f);
        p.Box(new(30, 50), new(46, 63), dark, 2f);
        p.Box(new(18, 50), new(32, 59), dark, 2f);
        p.Box(new(20, 58), new(25, 67), dark, 1f);
        foreach (var x in new[] { 22f, 32f, 42f }) p.Disc(new(x, 45), 4f, dark);
        return p.Done();
    }
}
