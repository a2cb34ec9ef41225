namespace Railhaul.Desktop.Drawing;

using System.Numerics;
using Railhaul.Engine.Rendering;
using Raylib_cs;

/// <summary>
/// Draws a particle batch as rotated quads of one texture straight into raylib's vertex batch, so
/// thousands of particles cost a handful of GPU draws rather than one call each.
/// </summary>
public static class ParticleBatchDrawer
{
    // Quads sent between limit checks; well under raylib's default batch of 8192 quads.
    const int QuadsPerChunk = 1024;

    public static void Draw(ParticleBatch batch, Texture2D texture)
    {
        if (batch.Count == 0) return;
        var additive = batch.Blend == ParticleBlend.Additive;
        if (additive) Raylib.BeginBlendMode(BlendMode.Additive);

        var centers = batch.Centers;
        var sizes = batch.Sizes;
        var rotations = batch.Rotations;
        var colors = batch.Colors;
        for (var start = 0; start < batch.Count; start += QuadsPerChunk)
        {
            var end = Math.Min(batch.Count, start + QuadsPerChunk);
            // Flush first if the chunk would not fit, then begin: a new primitive resets the batch texture.
            Rlgl.CheckRenderBatchLimit((end - start) * 4);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.SetTexture(texture.Id);
            for (var i = start; i < end; i++) Quad(centers[i], sizes[i], rotations[i], colors[i]);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        if (additive) Raylib.EndBlendMode();
    }

    static void Quad(Vector2 center, Vector2 size, float degrees, Railhaul.Engine.Mathematics.Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        var (topLeft, bottomLeft, bottomRight, topRight) = Corners(center, size, degrees);
        Vertex(topLeft, 0, 0);
        Vertex(bottomLeft, 0, 1);
        Vertex(bottomRight, 1, 1);
        Vertex(topRight, 1, 0);
    }

    /// <summary>
    /// The corners of a quad <paramref name="size"/> pixels across, turned <paramref name="degrees"/> clockwise
    /// on the screen (y down) around its centre, in the order raylib's own textured quads use.
    /// </summary>
    public static (Vector2 TopLeft, Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight) Corners(Vector2 center, Vector2 size, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        var ax = new Vector2(cos, sin) * (size.X * 0.5f);
        var ay = new Vector2(-sin, cos) * (size.Y * 0.5f);
        return (center - ax - ay, center - ax + ay, center + ax + ay, center + ax - ay);
    }

    static void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
