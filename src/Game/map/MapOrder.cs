namespace Railhaul.Game.Map;

/// <summary>Drawing order of the rail map's layers, back to front.</summary>
public static class MapOrder
{
    public const int Country = 0;
    public const int Rails = 10;
    public const int Route = 20;
    public const int Markers = 30;
    public const int Labels = 40;
    public const int Fog = 50;
    public const int RegionNames = 55;
    public const int Selection = 60;
}
