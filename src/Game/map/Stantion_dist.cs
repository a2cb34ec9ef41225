namespace Railhaul.Game.Map;

using Railhaul.Game.Stations;

/// <summary>One flag of the route bar: the station, its place along the route and its flag.</summary>
public sealed class Stantion_dist
{
    public Stantion_data data = new();
    public float dist;
    public Map_slider_stantion? flag;
}
