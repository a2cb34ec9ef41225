using System.Numerics;
using Raylib_cs;
using Railhaul.Engine.Rendering;

namespace Railhaul.Desktop.Drawing;

/// <summary>
/// Draws a particle batch as rotated quads of one texture straight into raylib's vertex batch, so
/// thousands of particles cost a handful of GPU draws rather than one call each.
/// </summary>
static class ParticleBatchDrawer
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
            for (var i = start; i < end; i++) Quad(centers[i], sizes[i] * 0.5f, rotations[i], colors[i]);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        if (additive) Raylib.EndBlendMode();
    }

    static void Quad(Vector2 center, Vector2 half, float degrees, Railhaul.Engine.Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        // Half-width and half-height axes, turned clockwise on the screen (y down).
        var ax = new Vector2(cos * half.X, sin * half.X);
        var ay = new Vector2(-sin * half.Y, cos * half.Y);
        // Top left, bottom left, bottom right, top right: the winding raylib's own textured quads use.
        Vertex(center - ax - ay, 0, 0);
        Vertex(center - ax + ay, 0, 1);
        Vertex(center + ax + ay, 1, 1);
        Vertex(center + ax - ay, 1, 0);
    }

    static void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
