namespace Railhaul.Game.Route.Records;

using Railhaul.Game.Core;

/// <summary>Weight of one obstacle kind in the route generator's draw.</summary>
[Serializable]
public class Barrier_percent
{
    public BarrierType type;
    /// <summary>0 to 100.</summary>
    public float percent;
}
