using Railhaul.Engine;

namespace Railhaul.Game.Art;

/// <summary>Draws a whole locomotive: its body by family, its driving wheels, and the side rods of a steam engine.</summary>
public static class LocomotivePicture
{
    public static LocomotiveArt DrawBody(GameObject body, LocomotiveLook look, VehicleFrame frame) =>
        look.IsSteam ? SteamArt.Draw(body, look, frame) : DieselArt.Draw(body, look, frame);

    /// <summary>The picture of one driving wheel on the wheel's own object, so it turns with it.</summary>
    public static WheelRenderer DrawWheel(GameObject wheel, LocomotiveLook look, float radius)
    {
        var renderer = wheel.AddComponent<WheelRenderer>();
        renderer.radius = radius;
        renderer.sortingOrder = ArtOrder.Wheels;
        if (look.IsSteam)
        {
            renderer.centreColor = look.WheelCentre;
            renderer.spokes = radius > 0.6f ? 14 : 10;
            renderer.crank = 0.5f;
        }
        else
        {
            renderer.centreColor = new Color(0.3f, 0.31f, 0.34f);
            renderer.hubColor = new Color(0.7f, 0.7f, 0.72f);
            renderer.spokes = 0;
        }
        return renderer;
    }

    /// <summary>Side and piston rods linking the driving wheels of a steam engine; nothing for a diesel.</summary>
    public static void DrawRods(GameObject body, LocomotiveLook look, VehicleFrame frame, WheelRenderer[] wheels)
    {
        if (!look.IsSteam || wheels.Length == 0) return;
        var rods = body.AddComponent<CouplingRodRenderer>();
        rods.wheels = wheels;
        rods.cylinder = SteamArt.PistonExit(frame);
        rods.width = frame.WheelRadius * 0.22f;
        rods.sortingOrder = ArtOrder.Rods;
    }
}
