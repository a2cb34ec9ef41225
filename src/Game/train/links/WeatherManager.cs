using System.Numerics;
using Railhaul.Engine;

namespace Railhaul.Game;

/// <summary>
/// Receives the weather strength and camera offset that the locomotive sets from its speed each frame.
/// The rain and snow it steers come with the weather effects.
/// </summary>
public class WeatherManager : Behaviour
{
    public float weatherPower;
    public Vector2 cameraOffset;
}
