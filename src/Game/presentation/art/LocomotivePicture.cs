namespace Railhaul.Game.Presentation.Art;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Train.Templates;

/// <summary>Draws a whole locomotive: its body by family, its driving wheels, and the side rods of a steam engine.</summary>
public static class LocomotivePicture
{
    /// <param name="height">Top of the cab roof above the rail.</param>
    public static LocomotiveArt DrawBody(GameObject body, LocomotiveLook look, VehicleFrame frame, float height) =>
        look.IsSteam ? SteamArt.Draw(body, look, frame, height) : DieselArt.Draw(body, look, frame, height);

    /// <summary>The picture of one driving wheel on the wheel's own object, so it turns with it.</summary>
    public static SpriteRenderer DrawWheel(GameObject wheel, LocomotiveLook look, float radius) =>
        WheelPicture.Add(wheel, look.IsSteam ? WheelStyle.Steam(look.WheelCentre, radius) : WheelStyle.Diesel, radius);

    /// <summary>Side and piston rods linking the driving wheels of a steam engine; nothing for a diesel.</summary>
    public static void DrawRods(GameObject body, LocomotiveLook look, VehicleFrame frame, Transform[] wheels)
    {
        if (!look.IsSteam || wheels.Length == 0) return;
        var rods = body.AddComponent<CouplingRodRenderer>();
        rods.wheels = wheels;
        rods.crankRadius = frame.WheelRadius * WheelPicture.CrankShare;
        rods.cylinder = SteamArt.PistonExit(frame);
        rods.width = frame.WheelRadius * 0.2f;
        rods.sortingOrder = ArtOrder.Rods;
    }
}

/// <summary>The parts of a locomotive's picture that are wired up: the lamps the cab switches and where the smoke leaves.</summary>
public sealed record LocomotiveArt(GameObject FrontLamp, GameObject RearLamp, Vector2 SmokePoint);
