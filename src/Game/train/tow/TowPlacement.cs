namespace Railhaul.Game.Train.Tow;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Game.Train.Templates;

/// <summary>Where the tow locomotive is put on the track ahead of the stranded train.</summary>
public static class TowPlacement
{
    /// <summary>How far above and below the train's rail the track ahead is looked for.</summary>
    const float SearchHeight = 60f;

    /// <summary>
    /// The level point the generator found, or, when it found none ((0, 0)), the track
    /// <paramref name="ahead"/> units in front of the train: the ground met straight below, or the train's own
    /// rail height when there is none. Never the route's origin, which lies behind the train.
    /// </summary>
    public static Vector2 Choose(Vector2 flatPoint, Runtime runtime, Vector2 trainRail, float ahead)
    {
        if (flatPoint != Vector2.Zero) return flatPoint;
        var x = trainRail.X + ahead;
        var ground = PhysicsLayers.Of(runtime).GetMask(RailPhysics.GroundLayer);
        var hit = PhysicsWorld.Of(runtime).Raycast(new Vector2(x, trainRail.Y + SearchHeight), -Vector2.UnitY, 2 * SearchHeight, ground);
        return new Vector2(x, hit?.point.Y ?? trainRail.Y);
    }
}
