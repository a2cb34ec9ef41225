namespace Railhaul.Game.Cab.Instruments;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;

/// <summary>
/// Code-made pictures of the instruments: dial bodies, needle, zone ring, lamp lenses and the limiter's signs.
/// Made once per panel; every shape has a soft one-pixel edge so it scales smoothly.
/// </summary>
public sealed class InstrumentArt
{
    public static readonly Color Face = new(0.07f, 0.08f, 0.1f);
    public static readonly Color Scale = new(0.93f, 0.91f, 0.84f);
    public static readonly Color NeedleRed = new(0.96f, 0.42f, 0.2f);
    public static readonly Color ZoneBlue = new(0.3f, 0.55f, 0.95f);
    public static readonly Color ZoneGreen = new(0.35f, 0.78f, 0.4f);
    public static readonly Color ZoneYellow = new(0.96f, 0.8f, 0.25f);
    public static readonly Color ZoneRed = new(0.93f, 0.27f, 0.22f);
    public static readonly Color SignRed = new(0.86f, 0.13f, 0.12f);

    const int DialSize = 256;

    /// <summary>Steel bezel round a dark face that is a little lighter in the middle.</summary>
    public Sprite Dial { get; } = new(Paint(DialSize, DialSize, "dial", (p, r) =>
    {
        var d = p.Length();
        if (d > 1) return Color.clear;
        if (d > 0.9f)
        {
            // Lit from above: the rim is light at the top and dark at the bottom.
            var shade = 0.5f + 0.35f * -p.Y;
            return new Color(shade * 0.95f, shade * 0.96f, shade, 1);
        }
        if (d > 0.875f) return new Color(0.02f, 0.02f, 0.03f);
        var glow = 1 - d * 0.8f;
        return Color.Lerp(Face, new Color(0.16f, 0.18f, 0.21f), glow * glow);
    }));

    /// <summary>A band round the scale, tinted per zone and shown by a radial fill.</summary>
    public Sprite ZoneRing { get; } = new(Paint(DialSize, DialSize, "zone ring", (p, r) =>
    {
        var d = p.Length();
        return d <= 0.86f && d >= 0.78f ? Color.white : Color.clear;
    }));

    /// <summary>A tapered needle pointing up from its hub, with a short tail below it.</summary>
    public Sprite Needle { get; } = new(Paint(24, 160, "needle", (p, r) =>
    {
        // p.Y runs from -1 (bottom) to 1 (tip); the hub sits at 80 % of the way down.
        var along = (p.Y + 1) / 2;
        var hub = 0.2f;
        var width = along < hub ? 0.55f : 0.55f * (1 - (along - hub) / (1 - hub)) + 0.08f;
        if (MathF.Abs(p.X) > width) return Color.clear;
        var edge = MathF.Abs(p.X) / width;
        return Color.Lerp(Color.white, new Color(0.8f, 0.8f, 0.8f), edge);
    }));

    /// <summary>The polished cap over the needle's hub.</summary>
    public Sprite Hub { get; } = new(Paint(48, 48, "hub", (p, r) =>
    {
        var d = p.Length();
        if (d > 1) return Color.clear;
        var light = 0.35f + 0.5f * MathF.Max(0, 1 - Vector2.Distance(p, new Vector2(-0.35f, 0.35f)));
        return new Color(light, light * 0.98f, light * 0.95f);
    }));

    /// <summary>A faint reflection across the top left of the glass.</summary>
    public Sprite Glare { get; } = new(Paint(128, 128, "glare", (p, r) =>
    {
        var d = p.Length();
        if (d > 0.86f) return Color.clear;
        var band = Vector2.Distance(p, new Vector2(0.35f, -0.35f));
        var a = Math.Clamp((band - 0.95f) * 2.5f, 0, 1) * 0.1f;
        return Color.white.WithAlpha(a);
    }));

    /// <summary>Lamp off: a dark lens with a small highlight, in its black socket.</summary>
    public Sprite LampNorm { get; } = Lamp(lit: false);
    /// <summary>Lamp lit: a bright lens and a glow that spills over the panel.</summary>
    public Sprite LampAlarm { get; } = Lamp(lit: true);

    public Sprite Disc { get; } = new(TextureFactory.Disc(96, Color.white));
    public Sprite SignRing { get; } = new(TextureFactory.Ring(96, 12, Color.white));
    public Sprite ArrowUp { get; } = Chevron(up: true);
    public Sprite ArrowDown { get; } = Chevron(up: false);
    public Sprite Tick { get; } = new(Paint(64, 64, "tick", (p, r) =>
    {
        var s = MathF.Min(Segment(p, new(-0.55f, 0.05f), new(-0.15f, -0.4f)), Segment(p, new(-0.15f, -0.4f), new(0.6f, 0.45f)));
        return Coverage(0.16f - s, r);
    }));
    public Sprite Horn { get; } = new(Paint(64, 64, "horn", (p, r) =>
    {
        // A trumpet bell opening to the right, with a mouthpiece at the left.
        var x = (p.X + 1) / 2;
        var half = 0.12f + 0.55f * x * x * x;
        if (x < 0.12f || x > 0.92f || MathF.Abs(p.Y) > half) return Color.clear;
        return Color.white;
    }));

    static Sprite Lamp(bool lit) => new(Paint(96, 96, lit ? "lamp lit" : "lamp off", (p, r) =>
    {
        var d = p.Length();
        const float lens = 0.46f, socket = 0.56f;
        if (d <= lens)
        {
            var highlight = MathF.Max(0, 1 - Vector2.Distance(p, new Vector2(-0.15f, 0.17f)) / 0.22f);
            var core = lit ? Color.Lerp(new Color(1f, 0.25f, 0.18f), new Color(1f, 0.85f, 0.7f), MathF.Max(0, 1 - d / lens * 1.3f))
                : Color.Lerp(new Color(0.22f, 0.05f, 0.05f), new Color(0.36f, 0.09f, 0.08f), 1 - d / lens);
            return Color.Lerp(core, Color.white, highlight * (lit ? 0.5f : 0.35f));
        }
        if (d <= socket) return new Color(0.03f, 0.03f, 0.04f);
        if (!lit || d > 1) return Color.clear;
        var fade = 1 - (d - socket) / (1 - socket);
        return new Color(1f, 0.3f, 0.2f, 0.55f * fade * fade);
    }));

    static Sprite Chevron(bool up) => new(Paint(64, 64, up ? "arrow up" : "arrow down", (p, r) =>
    {
        var q = up ? p : p with { Y = -p.Y };
        // A triangle pointing up: inside the base and both slanted sides.
        var inside = MathF.Min(q.Y + 0.55f, MathF.Min(0.7f - q.Y - 1.2f * q.X, 0.7f - q.Y + 1.2f * q.X) / 1.56f);
        return Coverage(inside, r);
    }));

    static Color Coverage(float inside, float pixel) => Color.white.WithAlpha(Math.Clamp(inside / pixel + 0.5f, 0, 1));

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// A picture from a colour per point: p runs from (-1, -1) at the lower left to (1, 1) at the upper right,
    /// the second argument is one pixel in those units. Shapes with hard edges are smoothed by four samples.
    /// </summary>
    static Texture Paint(int width, int height, string name, Func<Vector2, float, Color> color)
    {
        var texture = new Texture(width, height, name);
        var pixel = 2f / MathF.Min(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var sum = new Vector4();
                for (var s = 0; s < 4; s++)
                {
                    var u = (x + 0.25f + 0.5f * (s % 2)) / width * 2 - 1;
                    var v = 1 - (y + 0.25f + 0.5f * (s / 2)) / height * 2;
                    var c = color(new Vector2(u, v), pixel);
                    sum += new Vector4(c.r * c.a, c.g * c.a, c.b * c.a, c.a);
                }
                var a = sum.W / 4;
                texture.SetPixel(x, y, a <= 0 ? Color.clear : new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, a));
            }
        return texture;
    }
}
