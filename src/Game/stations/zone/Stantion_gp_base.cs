namespace Railhaul.Game.Stations.Zone;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Game.Route.Generator;

/// <summary>A generated station block's place on the route: its hand-over record and its neighbours', passed to its zone.</summary>
public class Stantion_gp_base : Behaviour, IRouteStationZone
{
    public Stantion_data? data;
    public Stantion_data? prev_data;
    public Stantion_data? next_data;
    /// <summary>Where the platform meets the track, in the block's own space.</summary>
    public Vector2 PlacePosition;
    public Stantion_gp_zone? zone;

    /// <summary>The child that marks the platform point.</summary>
    public const string PlacePositionName = "PlacePosition";

    public void init(Stantion_data station, Stantion_data? previous, Stantion_data? next)
    {
        data = station;
        prev_data = previous;
        next_data = next;
        zone ??= GetComponentInChildren<Stantion_gp_zone>(includeInactive: true);
        if (transform.Find(PlacePositionName) is { } place) PlacePosition = place.localPosition;
        if (zone is null) return;
        zone.data = station;
        zone.prev_data = previous;
        zone.next_data = next;
    }
}
