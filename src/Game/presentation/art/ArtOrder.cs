/*
 * Gives the drawing code its shared integer layers, with wide gaps between scenery and track but
 * consecutive values for vehicle parts, so a new layer there means renumbering.
 */
namespace Railhaul.Game.Presentation.Art;

/// <summary>Sorting orders of the world pictures, back to front.</summary>
public static class ArtOrder
{
    public const int Sky = -100;
    public const int FarHills = -90;
    public const int NearHills = -80;
    public const int Track = 2;
    public const int VehicleBack = 10;
    public const int VehicleBody = 11;
    public const int VehicleDetail = 12;
    public const int VehicleTrim = 13;
    public const int Wheels = 14;
    public const int Rods = 15;
    public const int Lamps = 16;
}
