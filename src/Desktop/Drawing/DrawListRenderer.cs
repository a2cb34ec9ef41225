/*
 * Replays a frame's draw commands through raylib in list order, so later commands paint over
 * earlier ones. Textures come from the shared cache and text from the font, while textured
 * triangles go straight into raylib's vertex batch. Clip commands work on a stack that lives
 * between them, and Draw empties it at the end of the list. Draw also ends the cache's frame, so
 * it should run once per drawn frame.
 */
namespace Railhaul.Desktop.Drawing;

using System.Numerics;
using Railhaul.Desktop.Text;
using Railhaul.Engine.Rendering;
using Raylib_cs;

/// <summary>Paints the game's draw list with raylib, command by command in order.</summary>
public sealed class DrawListRenderer(GameFont font, TextureCache textures)
{
    /// <summary>
    /// Each entry is already cut down to the ones beneath it, so the top alone is the region in
    /// force.
    /// </summary>
    readonly Stack<Rectangle> clips = new();

    public void Draw(DrawList list)
    {
        foreach (var command in list.Commands) Draw(command);
        // A list that left a clip open must not clip the next frame.
        if (clips.Count > 0)
        {
            clips.Clear();
            Raylib.EndScissorMode();
        }
        // Comes after the commands, whose lookups mark textures as used in this frame, since it
        // may unload stale ones.
        textures.EndFrame();
    }

    void Draw(in DrawCommand c)
    {
        var color = c.Color.ToRaylib();
        switch (c.Kind)
        {
            case DrawKind.Clear:
                Raylib.ClearBackground(color);
                break;
            // The guarded case must stay above the plain one, which takes the rotated rectangles
            // left over.
            case DrawKind.Rect when c.Rotation == 0:
                Raylib.DrawRectangleRec(c.Rect.ToRaylib(), color);
                break;
            case DrawKind.Rect:
                // raylib places the rotation origin at the rectangle's position.
                Raylib.DrawRectanglePro(Placed(c.Rect, c.A), c.A, c.Rotation, color);
                break;
            case DrawKind.RectLines:
                Raylib.DrawRectangleLinesEx(c.Rect.ToRaylib(), c.Size, color);
                break;
            case DrawKind.Triangles:
                DrawTriangles(c.Points!, color);
                break;
            case DrawKind.Line:
                Raylib.DrawLineEx(c.A, c.B, c.Size, color);
                break;
            case DrawKind.Circle:
                Raylib.DrawCircleV(c.A, c.Size, color);
                break;
            case DrawKind.Sprite:
                DrawSprite(c, color);
                break;
            case DrawKind.Text:
                font.Draw(c.Text ?? "", c.A, c.Size, color, c.Rotation);
                break;
            case DrawKind.TexturedTriangles:
                DrawTexturedTriangles(c, color);
                break;
            case DrawKind.Particles:
                if (c.Particles is { Texture: { IsDestroyed: false } texture } batch) ParticleBatchDrawer.Draw(batch, textures.Get(texture));
                break;
            case DrawKind.ClipBegin:
                BeginClip(c.Rect.ToRaylib());
                break;
            case DrawKind.ClipEnd:
                EndClip();
                break;
        }
    }

    /// <summary>
    /// Adding the origin cancels raylib's subtraction of it. A rectangle at (100, 50) with origin
    /// (10, 10) is passed as (110, 60), and unrotated it lands at (100, 50) again.
    /// </summary>
    static Rectangle Placed(Railhaul.Engine.Mathematics.Rect rect, Vector2 origin) =>
        new(rect.x + origin.X, rect.y + origin.Y, rect.width, rect.height);

    static void DrawTriangles(Vector2[] points, Raylib_cs.Color color)
    {
        // Three points make a triangle; one or two left at the end are ignored.
        for (var i = 0; i + 2 < points.Length; i += 3)
        {
            if (TriangleWinding.ForRaylib(points[i], points[i + 1], points[i + 2]) is var (a, b, c))
                Raylib.DrawTriangle(a, b, c, color);
        }
    }

    /// <summary>Triangles cut from a texture (radial fills of pictures); uvs are 0..1 with v down.</summary>
    void DrawTexturedTriangles(in DrawCommand c, Raylib_cs.Color tint)
    {
        if (c.Texture is null || c.Texture.IsDestroyed || c.Points is not { } points || c.Uvs is not { } uvs) return;
        var texture = textures.Get(c.Texture);
        // Rounds down to whole triangles covered by both arrays: 8 points with 7 uvs give 6.
        var count = Math.Min(points.Length, uvs.Length) / 3 * 3;
        // Begin first: starting a new primitive kind resets the batch's texture to the default one.
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i < count; i += 3)
        {
            // Twice the signed area. With y down, a negative value is counter-clockwise on screen:
            // (0,0), (0,10), (10,0) gives -100 and keeps its order, while a positive one has its
            // last two corners swapped.
            var cross = (points[i + 1].X - points[i].X) * (points[i + 2].Y - points[i].Y)
                      - (points[i + 1].Y - points[i].Y) * (points[i + 2].X - points[i].X);
            // A triangle without area has nothing to fill, and NaN would fail the comparison below
            // and be drawn as if clockwise.
            if (cross == 0 || float.IsNaN(cross)) continue;
            // Same winding rule as plain triangles: counter-clockwise on screen.
            var (b, c2) = cross < 0 ? (i + 1, i + 2) : (i + 2, i + 1);
            Vertex(points[i], uvs[i]);
            Vertex(points[b], uvs[b]);
            Vertex(points[c2], uvs[c2]);
        }
        Rlgl.End();
        // Setting 0 keeps this texture on the batch, and lines drawn next (same primitive kind) would sample it.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());

        static void Vertex(Vector2 p, Vector2 uv)
        {
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    void DrawSprite(in DrawCommand c, Raylib_cs.Color tint)
    {
        if (c.Texture is null || c.Texture.IsDestroyed) return;
        var texture = textures.Get(c.Texture);
        var source = c.Source.ToRaylib();
        // A negative source size makes raylib mirror the region.
        if (c.FlipX) source.Width = -source.Width;
        if (c.FlipY) source.Height = -source.Height;
        Raylib.DrawTexturePro(texture, source, Placed(c.Rect, c.A), c.A, c.Rotation, tint);
    }

    void BeginClip(Rectangle rect)
    {
        // Intersecting with the enclosing clip means a nested one can only narrow the visible
        // region.
        if (clips.TryPeek(out var outer)) rect = Raylib.GetCollisionRec(rect, outer);
        clips.Push(rect);
        Scissor(rect);
    }

    void EndClip()
    {
        // An end without a matching begin is ignored.
        if (!clips.TryPop(out _)) return;
        // raylib holds one scissor region at a time, so the enclosing clip has to be set again.
        if (clips.TryPeek(out var outer)) Scissor(outer);
        else Raylib.EndScissorMode();
    }

    static void Scissor(Rectangle r)
    {
        // Rounds outwards so partly covered pixels stay visible: x 10.4 with width 5.2 covers 10
        // to 16, a width of 6.
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.X + r.Width) - x), Math.Max(0, (int)MathF.Ceiling(r.Y + r.Height) - y));
    }
}
