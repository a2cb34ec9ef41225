namespace Railhaul.Game.Presentation.Art.Parallax;

using System.Numerics;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Route.Parallax;

/// <summary>
/// The beam of the locomotive's front lamp: a cone of light ahead of the lamp that fades with distance,
/// lit inside tunnels. Off until a tunnel trigger lights it.
/// </summary>
public sealed class Train_headlight : Renderer, IHeadlight
{
    const int FadeSteps = 64;

    public float length = 16f;
    /// <summary>Half the beam's height at its far end.</summary>
    public float spread = 2.6f;
    /// <summary>Colour of the light at the lamp; it fades to nothing at the beam's end.</summary>
    public Color light = new(1f, 0.93f, 0.7f, 0.5f);

    Texture? fade;
    // The draw list keeps these only until the next frame, so they are refilled, never reallocated.
    readonly Vector2[] cone = new Vector2[3];
    static readonly Vector2[] ConeUvs = [new(0f, 0.5f), new(1f, 0f), new(1f, 1f)];

    public bool IsOn => enabled;

    public void SetOn(bool on) => enabled = on;

    float Facing => transform.lossyScale.X < 0 ? -1f : 1f;

    public override Rect bounds
    {
        get
        {
            var at = transform.drawnPosition;
            var far = at.X + Facing * length;
            return new Rect(MathF.Min(at.X, far), at.Y - spread, length, 2f * spread);
        }
    }

    public override void Draw(DrawList list, in ViewProjection view)
    {
        fade ??= Fade();
        var at = transform.drawnPosition;
        var reach = Facing * length;
        cone[0] = view.WorldToScreen(at);
        cone[1] = view.WorldToScreen(at + new Vector2(reach, spread));
        cone[2] = view.WorldToScreen(at + new Vector2(reach, -spread * 0.8f));
        list.TexturedTriangles(fade, cone, ConeUvs, light * color);
        list.Circle(cone[0], 0.5f * view.PixelsPerUnit, light.WithAlpha(0.3f) * color);
    }

    /// <summary>White whose alpha falls from full at the lamp to none at the end of the beam.</summary>
    static Texture Fade()
    {
        var texture = new Texture(FadeSteps, 2, "headlight fade");
        for (var x = 0; x < FadeSteps; x++)
        {
            var left = 1f - x / (FadeSteps - 1f);
            var c = Color.white.WithAlpha(left * left);
            texture.SetPixel(x, 0, c);
            texture.SetPixel(x, 1, c);
        }
        texture.Apply();
        return texture;
    }
}
