using System.Numerics;
using Railhaul.Engine;
using Railhaul.Engine.Rendering;

namespace Railhaul.Game.Art;

/// <summary>
/// The beam of the locomotive's front lamp: a soft cone of light ahead of the lamp, lit inside tunnels.
/// Off until a tunnel trigger lights it.
/// </summary>
public sealed class Train_headlight : Renderer, IHeadlight
{
    const int Bands = 7;

    public float length = 16f;
    /// <summary>Half the beam's height at its far end.</summary>
    public float spread = 2.6f;
    public Color light = new(1f, 0.93f, 0.7f, 0.08f);

    // The draw list keeps these only until the next frame, so they are refilled, never reallocated.
    readonly Vector2[][] cones = [.. Enumerable.Range(0, Bands).Select(_ => new Vector2[3])];

    public bool IsOn => enabled;

    public void SetOn(bool on) => enabled = on;

    float Facing => transform.lossyScale.X < 0 ? -1f : 1f;

    public override Rect bounds
    {
        get
        {
            var at = transform.position;
            var far = at.X + Facing * length;
            return new Rect(MathF.Min(at.X, far), at.Y - spread, length, 2f * spread);
        }
    }

    public override void Draw(DrawList list, in ViewProjection view)
    {
        var at = transform.position;
        var facing = Facing;
        for (var i = 0; i < Bands; i++)
        {
            var share = 1f - i / (float)Bands;
            var cone = cones[i];
            cone[0] = view.WorldToScreen(at);
            cone[1] = view.WorldToScreen(at + new Vector2(facing * length * share, spread * share));
            cone[2] = view.WorldToScreen(at + new Vector2(facing * length * share, -spread * share * 0.8f));
            list.Triangles(cone, light * color);
        }
        list.Circle(view.WorldToScreen(at), 0.5f * view.PixelsPerUnit, light.WithAlpha(0.35f) * color);
    }
}
