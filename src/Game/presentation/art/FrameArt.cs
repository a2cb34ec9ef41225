namespace Railhaul.Game.Presentation.Art;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Game.Train.Templates;

/// <summary>Pieces every vehicle shares: buffer beams with buffers and hooks, and lamps.</summary>
public static class FrameArt
{
    public static readonly Color Steel = new(0.17f, 0.18f, 0.2f);
    public static readonly Color BeamRed = new(0.74f, 0.18f, 0.13f);
    public static readonly Color Glass = new(0.74f, 0.86f, 0.93f);
    public static readonly Color LampGlow = new(1f, 0.93f, 0.62f);

    /// <summary>The buffer beam at one end with its buffer and coupling hook.</summary>
    public static void BufferBeam(GameObject body, VehicleFrame frame, bool front, Color beam)
    {
        var side = front ? 1f : -1f;
        var end = front ? frame.Front : frame.Rear;
        var y = VehicleFrame.CouplerHeight;
        var inner = end - side * 0.16f;
        Shapes.Box(body, front ? "Beam front" : "Beam rear", beam, ArtOrder.VehicleDetail,
            new Vector2(MathF.Min(inner, end), y - 0.36f), new Vector2(MathF.Max(inner, end), y + 0.36f));

        var stock = end + side * 0.2f;
        Shapes.Box(body, "Buffer stock", Steel, ArtOrder.VehicleDetail,
            new Vector2(MathF.Min(end, stock), y + 0.12f), new Vector2(MathF.Max(end, stock), y + 0.3f));
        var head = stock + side * 0.06f;
        Shapes.Box(body, "Buffer head", Shapes.Shade(Steel, 0.25f), ArtOrder.VehicleDetail,
            new Vector2(MathF.Min(stock, head), y + 0.05f), new Vector2(MathF.Max(stock, head), y + 0.37f));
        var hook = end + side * 0.28f;
        Shapes.Box(body, "Hook", Steel, ArtOrder.VehicleDetail,
            new Vector2(MathF.Min(end, hook), y - 0.1f), new Vector2(MathF.Max(end, hook), y + 0.02f));
    }

    /// <summary>A lamp: a warm disc with a soft halo, on its own object so it can be switched on and off.</summary>
    public static GameObject Lamp(GameObject body, string name, Vector2 position, float size = 0.16f)
    {
        var lamp = body.CreateChild(name);
        lamp.transform.localPosition = position;
        Shapes.Disc(lamp, "Halo", LampGlow.WithAlpha(0.18f), ArtOrder.Lamps, Vector2.Zero, size * 2.4f);
        Shapes.Disc(lamp, "Glow", LampGlow, ArtOrder.Lamps, Vector2.Zero, size);
        return lamp;
    }

    /// <summary>The housing a lamp sits in, drawn on the body whether the lamp is lit or not.</summary>
    public static void LampHousing(GameObject body, Vector2 position, float size = 0.16f) =>
        Shapes.Disc(body, "Lamp housing", Steel, ArtOrder.VehicleTrim, position, size * 1.45f);
}
