namespace Railhaul.Game.Map.Camera;

using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Game.Stations;

/// <summary>Paints a still picture of part of the map with a route on it: the trip's route picture.</summary>
public interface IMapPicture
{
    /// <summary>The map inside <paramref name="worldArea"/> (map units, x, y its lower left) with <paramref name="route"/> drawn on it.</summary>
    Sprite Paint(Rect worldArea, IReadOnlyList<Stantion> route, int width, int height);
}
