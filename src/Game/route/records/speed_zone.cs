namespace Railhaul.Game.Route.Records;

/// <summary>A speed-limit zone along the route.</summary>
[Serializable]
public class speed_zone
{
    public float start;
    public float end;
    /// <summary>Limit in km/h; a negative value means the locomotive's top speed minus that amount.</summary>
    public float speed;
    /// <summary>The higher value wins an overlap.</summary>
    public int priority;
    public string type = "";
}
