/*
 * Converts the engine's colours and rectangles to raylib's types, colours by way of their byte
 * channels and rectangles field by field, with no change of coordinates.
 */
namespace Railhaul.Desktop.Drawing;

using Railhaul.Engine.Mathematics;
using Raylib_cs;
using EngineColor = Railhaul.Engine.Mathematics.Color;
using EngineRect = Railhaul.Engine.Mathematics.Rect;
using RlColor = Raylib_cs.Color;

static class RaylibConversions
{
    public static RlColor ToRaylib(this EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    public static Rectangle ToRaylib(this EngineRect r) => new(r.x, r.y, r.width, r.height);
}
