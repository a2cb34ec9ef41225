namespace Railhaul.Game.Presentation.Art.Terrain;

/// <summary>Sorting orders of the terrain blocks' pictures, between the far hills and the track.</summary>
public static class TerrainOrder
{
    public const int Water = -20;
    public const int SceneryBack = -12;
    public const int SceneryFront = -11;
    public const int Structure = -5;
    public const int TunnelInside = -4;
    public const int Building = -3;
    public const int BuildingDetail = -2;
    /// <summary>In front of the train: a tunnel's rock face and a bridge's railing.</summary>
    public const int Front = 20;
}
